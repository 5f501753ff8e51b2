using CardCraft.ModCheck;

namespace CardCraft.Tests;

public class BuiltInContentTests
{
    [Fact]
    public void The_built_in_content_has_no_findings_and_every_place_and_goal_can_be_reached()
    {
        using var mods = ModsFolder.BuiltIn();
        var result = mods.Check();

        Assert.True(result.Findings.Count == 0, string.Join("\n", result.Findings));
        var reach = result.Content.Reachability;
        Assert.All(result.Content.Resources, r => Assert.True(reach.CanReach(r), r.Location));
        Assert.NotEmpty(result.Content.Goals);
        Assert.All(result.Content.Goals, g => Assert.NotNull(reach.DepthOf(g)));
    }
}
