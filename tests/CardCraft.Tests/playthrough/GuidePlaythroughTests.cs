using CardCraft.ModCheck;
using Xunit.Abstractions;

namespace CardCraft.Tests;

public class GuidePlaythroughTests(ITestOutputHelper output)
{
    [Fact]
    public void A_player_who_only_does_what_the_guide_says_reaches_every_goal_of_the_built_in_world()
    {
        using var mods = ModsFolder.BuiltIn();
        var content = mods.Check().Content;
        var plan = EffortPlanner.Plan(content.Graph, content.Goals);
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        var hands = new TableHands(game);
        var follower = new GuideFollower(hands, content.Home!.Location);

        try
        {
            follower.Follow(maxSteps: 20_000);
        }
        finally
        {
            Report(hands, follower, plan);
        }

        Assert.All(content.Goals, g => Assert.True(Guidance.I.Codex.Contains(g), g));
        Assert.Empty(game.Host.Scene.Errors);
    }

    void Report(TableHands hands, GuideFollower follower, Plan plan)
    {
        output.WriteLine($"played: {hands.Taps} taps, {hands.Draws} draws, {hands.Crafts} crafts, {hands.Arranged} 摆好, {hands.Trips} trips, {hands.Clears} clears, {follower.Steps.Count} steps read");
        output.WriteLine("taps for: " + string.Join(", ", hands.TapsFor.OrderByDescending(t => t.Value).Select(t => $"{t.Key} {t.Value}")));
        output.WriteLine($"planned: {plan.Effort}");
        foreach (var step in follower.Steps.TakeLast(30)) output.WriteLine(step);
    }
}
