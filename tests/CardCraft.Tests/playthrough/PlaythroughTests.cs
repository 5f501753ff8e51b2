using CardCraft.ModCheck;
using Xunit.Abstractions;

namespace CardCraft.Tests;

public class PlaythroughTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_goal_is_reached_by_tapping_along_the_checkers_plan_with_its_crafts_and_about_its_draws()
    {
        using var mods = ModsFolder.BuiltIn();
        var content = mods.Check().Content;
        var plan = EffortPlanner.Plan(content.Graph, content.Goals);
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        var hands = new TableHands(game);

        new CraftSolver(hands, content, plan).Follow();

        output.WriteLine($"played: {hands.Taps} taps, {hands.Draws} draws, {hands.Crafts} crafts, {hands.Trips} trips, {hands.Clears} clears");
        output.WriteLine("taps for: " + string.Join(", ", hands.TapsFor.OrderByDescending(t => t.Value).Select(t => $"{t.Key} {t.Value}")));
        output.WriteLine($"planned: {plan.Effort}");
        Assert.All(content.Goals, g => Assert.True(CraftSolver.Stock(g) > 0, g));
        Assert.Equal(plan.Effort.Crafts, hands.Crafts);
        // The draws are the plan's expected number; a game's luck is worth a quarter either way.
        Assert.InRange(hands.Draws, 0.75 * plan.Effort.Draws, 1.25 * plan.Effort.Draws);
        // The plan prices a craft as made where its cards lie, as the guide's player manages (its own play-through holds
        // that). This player keeps cards by a plain rule, spread over the places with fetching trips, and pays up to
        // about 1.8 times that; never less than the plan's draws and crafts, whatever the luck.
        Assert.InRange(hands.Taps, 0.75 * plan.Effort.Taps, 2 * plan.Effort.Taps);
        Assert.Empty(game.Host.Scene.Errors);
    }
}
