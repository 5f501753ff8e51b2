using CardCraft.ModCheck;
using Xunit.Abstractions;

namespace CardCraft.Tests;

/// <summary>The built-in world as a road: goals along it, every era on it, and the museum at its end.</summary>
public class WorldRoadTests(ITestOutputHelper output)
{
    static readonly ModContent content = Load();

    static ModContent Load()
    {
        using var mods = ModsFolder.BuiltIn();
        return mods.Check().Content;
    }

    static bool Makes(Plan plan, string card) => plan.Sources.ContainsKey(card);

    [Fact]
    public void The_first_goal_comes_within_two_hundred_taps_and_the_next_ones_follow_at_intervals()
    {
        var taps = content.Goals.Select(g => (Goal: g, Taps: content.PlanFor([g]).Effort.Taps)).OrderBy(g => g.Taps).ToArray();
        output.WriteLine(string.Join(", ", taps.Select(t => $"{t.Goal} {t.Taps:F0}")));

        Assert.True(taps[0].Taps <= 200, $"{taps[0].Goal} takes {taps[0].Taps:F0} taps");
        for (int i = 1; i < taps.Length; i++)
            Assert.True(taps[i].Taps - taps[i - 1].Taps <= 2500, $"{taps[i - 1].Goal} to {taps[i].Goal}");
    }

    [Fact]
    public void Every_goal_but_the_capstone_is_needed_later_and_the_capstone_needs_them_all()
    {
        var needed = content.WellFormed.SelectMany(f => f.Pattern()).ToHashSet();
        var unused = content.Goals.Where(g => !needed.Contains(g) && !content.IsTransport(g)).ToArray();
        var capstone = Assert.Single(unused);
        var plan = content.PlanFor([capstone]);

        Assert.All(content.Goals, g => Assert.True(Makes(plan, g), $"{capstone} is reached without {g}"));
    }

    [Theory]
    [InlineData("汽车")]
    [InlineData("飞机")]
    public void The_car_and_the_plane_take_the_player_somewhere_the_road_goes(string vehicle)
    {
        var place = content.Resources.Single(r => r.Transport == vehicle);
        var plan = content.PlanFor(content.Goals);

        Assert.Contains(plan.Steps, s => s.Place == place);
    }

    [Fact]
    public void The_museum_opens_only_after_the_space_station_and_its_artefacts_end_the_road()
    {
        var museum = content.Resources.Single(r => r.Location == "博物馆");
        var ticket = content.PlanFor([museum.Transport]);
        var capstone = content.PlanFor(content.Goals);

        Assert.True(Makes(ticket, "空间站"));
        Assert.Contains(capstone.Steps, s => s.Place == museum);
    }

    // Each era's shortcut of the second edition, closed: the road to the goal passes the card.
    [Theory]
    [InlineData("铁锭", "青铜")] // iron needs the bronze age's smelting
    [InlineData("电力", "蒸汽机")] // no dam before steam
    [InlineData("计算机", "芯片")] // no valve computer beside the silicon road
    [InlineData("计算机", "晶圆")]
    [InlineData("物理学", "星图")] // the observatory is on the road to physics
    [InlineData("汽车", "试管")] // and the glassworks on the road to chemistry
    public void No_goal_skips_an_era(string goal, string passes)
    {
        Assert.True(Makes(content.PlanFor([goal]), passes), $"{goal} is reached without {passes}");
    }

    [Fact]
    public void Most_of_what_can_be_crafted_lies_on_some_goals_cheapest_road()
    {
        var craftable = content.WellFormed.SelectMany(f => f.Outputs()).Where(content.Reachability.CanObtain).ToHashSet();
        var onRoad = content.Goals.SelectMany(g => content.PlanFor([g]).Sources.Keys).ToHashSet();
        double share = craftable.Count(onRoad.Contains) / (double)craftable.Count;
        output.WriteLine($"{share:P0} of {craftable.Count} craftable cards on some goal's cheapest road");

        Assert.True(share >= 0.7, $"{share:P0}");
    }
}
