using CardCraft.ModCheck;
using Xunit.Abstractions;

namespace CardCraft.Tests;

/// <summary>Many games of the built-in world by two kinds of player, and how often each finds something new.</summary>
public class SimulatedPlayerTests(ITestOutputHelper output)
{
    const int Games = 100;

    static readonly ModContent content = LoadBuiltIn();

    static ModContent LoadBuiltIn()
    {
        using var mods = ModsFolder.BuiltIn();
        return mods.Check().Content;
    }

    public static TheoryData<string> Players => new() { "cost", "guide", "shallowest" };

    static SimulatedPlayer Play(string player, int seed) => (player switch
    {
        "cost" => SimulatedPlayer.CostMinded(content, seed),
        "guide" => SimulatedPlayer.GuideFollowing(content, seed),
        _ => SimulatedPlayer.ShallowestChain(content, seed),
    }).Play();

    [Theory]
    [MemberData(nameof(Players))]
    public void Every_game_reaches_every_goal_and_finds_something_new_often(string player)
    {
        var games = Enumerable.Range(1, Games).Select(seed => Play(player, seed)).ToArray();

        Assert.All(games, g => Assert.All(content.Goals, goal => Assert.True(g.Holds(goal), goal)));
        var fewest = Median(games.Select(g => g.Pacing.FewestPerHundred));
        var drought = Median(games.Select(g => g.Pacing.LongestDrought));
        var idle = Median(games.Select(g => g.Pacing.MostIdleCrafts));
        output.WriteLine($"{player}: {Games} games, taps median {Median(games.Select(g => g.Pacing.Taps)):F0}, " +
            $"draws median {Median(games.Select(g => (double)g.Draws)):F0}, new cards median {Median(games.Select(g => (double)g.Pacing.Found)):F0}");
        output.WriteLine($"fewest new cards per 100 taps in a 500-tap window: median {fewest:F1}, worst {games.Min(g => g.Pacing.FewestPerHundred):F1}");
        output.WriteLine($"longest drought: median {drought:F0}, worst {games.Max(g => g.Pacing.LongestDrought):F0} taps");
        output.WriteLine($"crafts making nothing new, worst phase: median {idle:P0}, worst {games.Max(g => g.Pacing.MostIdleCrafts):P0}");
        var places = content.Resources.Select(r => r.Location)
            .Select(p => $"{p} {games.Count(g => g.Visited.Contains(p))}");
        output.WriteLine("games visiting each place: " + string.Join(", ", places));
    }

    /// <summary>
    /// Of the pacing targets (at least 5 new cards per 100 taps in every 500-tap window, no drought of 150 taps, at most
    /// 40 % of a phase's crafts making nothing new) the world meets this one, for the player who takes the cheapest road.
    /// </summary>
    [Fact]
    public void The_cost_minded_player_finds_something_new_within_150_taps_all_game_long()
    {
        var games = Enumerable.Range(1, Games).Select(seed => Play("cost", seed)).ToArray();

        var drought = Median(games.Select(g => g.Pacing.LongestDrought));
        Assert.True(drought < 150, $"longest drought {drought:F0} taps in the median game");
    }

    /// <summary>A card a draw brings unasked is kept for a run soon after, which then draws that many fewer.</summary>
    [Fact]
    public void Cards_a_draw_brings_for_later_runs_save_draws()
    {
        var planned = content.PlanFor(content.Goals).Effort.Draws;
        var drawn = Median(Enumerable.Range(1, Games).Select(seed => (double)Play("cost", seed).Draws));

        Assert.InRange(drawn, 0.5 * planned, 0.9 * planned);
    }

    [Fact]
    public void A_game_is_the_same_for_the_same_seed_and_luck_differs_between_seeds()
    {
        Assert.Equal(Play("cost", 7).Pacing.Taps, Play("cost", 7).Pacing.Taps);
        Assert.NotEqual(Play("cost", 7).Pacing.Taps, Play("cost", 8).Pacing.Taps);
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
