/*
 * Plays the built-in world from a new game until the guide page shows no focus goal, once per draw
 * seed, and holds the taps spent against a plan worked out beforehand for the same goals. The
 * follower never sees that plan: it serves only as the yardstick for the tap limit and the report.
 */
using CardCraft.ModCheck;
using Xunit.Abstractions;

namespace CardCraft.Tests;

public class GuidePlaythroughTests(ITestOutputHelper output)
{
    /// <summary>The new game's own draw sequence, and two others: the guide holds whatever the draws bring.</summary>
    [Theory]
    [InlineData(19971012u)]
    [InlineData(1u)]
    [InlineData(2026u)]
    public void A_player_who_only_does_what_the_guide_says_reaches_every_goal_of_the_built_in_world(uint draws)
    {
        using var mods = ModsFolder.BuiltIn();
        var content = mods.Check().Content;
        var plan = EffortPlanner.Plan(content.Graph, content.Goals);
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        // Must come before the first draw, so that the whole run plays on the given seed.
        Player.Status.GachaHash = draws;
        var hands = new TableHands(game);
        var follower = new GuideFollower(hands, content.Home!.Location);

        // Follow throws on a repeated table, a step it cannot take or too many steps; the report
        // is written even then.
        try
        {
            follower.Follow(maxSteps: 20_000);
        }
        finally
        {
            Report(hands, follower, plan);
        }

        // Follow returns quietly once no goal is marked as focus, so reaching this line does not
        // yet prove the goals met.
        Assert.All(content.Goals, g => Assert.True(Guidance.I.Codex.Contains(g), g));
        // A guide that wanders between places, or makes what it had, pays for it far past the planner's way.
        Assert.InRange(hands.Taps, 0, 1.5 * plan.Effort.Taps);
        Assert.Empty(game.Host.Scene.Errors);
    }

    void Report(TableHands hands, GuideFollower follower, Plan plan)
    {
        output.WriteLine($"played: {hands.Taps} taps, {hands.Draws} draws, {hands.Crafts} crafts, {hands.Arranged} 摆好, {hands.Trips} trips, {hands.Clears} clears, {follower.Steps.Count} steps read");
        output.WriteLine("taps for: " + string.Join(", ", hands.TapsFor.OrderByDescending(t => t.Value).Select(t => $"{t.Key} {t.Value}")));
        output.WriteLine($"planned: {plan.Effort}");
        var pacing = hands.Pacing;
        output.WriteLine($"pacing: {pacing.Found} new cards; fewest new cards per 100 taps in a 500-tap window {pacing.FewestPerHundred:F1}, " +
            $"longest drought {pacing.LongestDrought:F0} taps, crafts making nothing new in the worst phase {pacing.MostIdleCrafts:P0}");
        // A step is recorded before it is checked and taken, so after a failed one the list ends
        // with it.
        foreach (var step in follower.Steps.TakeLast(30)) output.WriteLine(step);
    }
}
