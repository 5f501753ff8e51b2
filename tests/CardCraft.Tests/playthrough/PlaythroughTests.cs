using CardCraft.ModCheck;
using Xunit.Abstractions;

namespace CardCraft.Tests;

public class PlaythroughTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_goal_is_reached_by_tapping_through_the_built_in_content()
    {
        using var mods = ModsFolder.BuiltIn();
        var content = mods.Check().Content;
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        var hands = new TableHands(game);
        var solver = new CraftSolver(hands, content);

        foreach (var goal in content.Goals)
        {
            solver.Obtain(goal);
            Assert.Equal("家园", hands.Place);
            Assert.Contains(hands.Here, c => c.Type == goal);
            output.WriteLine($"{goal}: {hands.Taps} taps, {hands.Draws} draws, {hands.Crafts} crafts, {hands.Trips} trips, {hands.Clears} clears so far");
        }
        Assert.All(content.Goals, g => Assert.Contains(hands.Here, c => c.Type == g));
        Assert.Empty(game.Host.Scene.Errors);
    }
}
