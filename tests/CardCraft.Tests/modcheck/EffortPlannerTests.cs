using CardCraft.ModCheck;

namespace CardCraft.Tests;

public class EffortPlannerTests
{
    static Plan PlanFor(string mod, params string[] goals)
    {
        using var mods = new ModsFolder(("我的.txt", mod));
        return EffortPlanner.Plan(mods.Check().Content.Graph, goals);
    }

    // Taps: a run of draws opens the place (1) and taps once a draw. At home each unwanted card goes through the hand
    // (2), cleared once a column's worth (2); away each wanted card is picked up and put down (4) and the column is
    // cleared (2), with a trip back (4) to draw on. A craft is "摆好" from the key card's page (3: the card, its list,
    // the Ctrl+click) and a double tap (2), its products left where they land, however many lie on the table: it is
    // made where its cards wait. A trip there and home is 4.
    [Theory]
    [InlineData("游戏 ~ 家园 ~ 甲 1\n甲 甲 = 乙", "乙", 2, 1, 3 + 5)]
    [InlineData("游戏 ~ 家园 ~ 甲 1\n甲 甲 = 锤\n锤 : 甲 = 乙\n乙 乙 = 丙", "丙", 4, 4, 3 + 5 + 2 * (2 + 5) + 5)]
    [InlineData("游戏 ~ 家园 ~ 甲 1\n甲 甲 = 乙 乙\n乙 乙 = 丙", "丙", 2, 2, 3 + 5 + 5)]
    [InlineData("游戏 ~ 家园 ~ 甲 19 乙 1\n甲 甲 = 乙", "乙", 40.0 / 19, 1, 1 + 40.0 / 19 + 2 * 2.0 / 19 + 2 + 5)]
    [InlineData("游戏 ~ 家园 ~ 甲 1\n甲 甲 = 船\n船 ~ 岛 ~ 乙 1\n乙 甲 = 丙", "丙", 4, 2, 3 + 5 + 4 + 6 + 2 + 5)]
    [InlineData("游戏 ~ 家园 ~ 甲 1\n甲 甲 = 船\n船 ~ 岛 ~ 乙 1 丁 39\n乙 甲 = 丙", "丙", 43, 2, 3 + 5 + 4 + (1 + 40 + 2 * 2 + 4 + 4) + 2 + 5)]
    [InlineData("游戏 ~ 家园 ~ 甲 1 乙 49\n甲 乙 = 丙", "丙", 50 + 50.0 / 49, 1, 1 + 50 + 2 * 49 + 2 * 3 + 1 + 50.0 / 49 + 2.0 / 49 + 2 + 5)]
    [InlineData("游戏 ~ 家园 ~ 甲 1\n甲 甲 = 乙 乙 乙 乙 乙 乙 乙 乙 乙 乙 乙 乙 乙 乙 乙 乙 乙\n乙 = 丙", "丙", 2, 2, 3 + 5 + 5)]
    public void A_plan_costs_the_expected_draws_crafts_and_taps(string mod, string goal, double draws, int crafts, double taps)
    {
        var effort = PlanFor(mod, goal).Effort;

        Assert.Equal(draws, effort.Draws, 9);
        Assert.Equal(crafts, effort.Crafts);
        Assert.Equal(taps, effort.Taps, 9);
    }

    [Fact]
    public void A_tool_is_made_once_and_kept_for_every_craft_that_needs_it()
    {
        var plan = PlanFor("游戏 ~ 家园 ~ 甲 1\n甲 甲 = 锤\n锤 : 甲 = 乙\n乙 乙 = 丙", "丙");

        Assert.Equal(["甲 甲 = 锤", "锤 : 甲 = 乙", "锤 : 甲 = 乙", "乙 乙 = 丙"], plan.Steps.Where(s => s.Formula != null).Select(s => s.ToString()));
        Assert.Contains("锤", plan.Kept);
    }

    [Fact]
    public void A_rare_draw_loses_to_a_craft_from_common_cards_and_the_worst_step_is_the_one_that_waits_longest()
    {
        var crafted = PlanFor("游戏 ~ 家园 ~ 甲 19 乙 1\n甲 甲 = 乙", "乙");
        var rare = PlanFor("游戏 ~ 家园 ~ 甲 1 乙 49\n乙 乙 = 丁\n甲 丁 = 丙", "丙");

        Assert.Equal("甲 甲 = 乙", crafted.Sources["乙"].Formula?.ContentRaw);
        Assert.Equal("甲 丁 = 丙", rare.WorstStep!.Formula!.ContentRaw);
        Assert.Equal(50, rare.WorstStep.Draws, 9);
    }

    [Fact]
    public void A_tool_that_only_a_tool_like_it_makes_cheaply_is_first_made_the_plain_way()
    {
        var plan = PlanFor("游戏 ~ 家园 ~ 甲 1\n锤 : 甲 甲 = 乙\n锤 : 甲 = 锤 锤\n甲 甲 甲 = 锤", "乙");

        Assert.Equal("甲 甲 甲 = 锤", plan.Steps.First(s => s.Formula != null).ToString());
        Assert.Equal("锤 : 甲 甲 = 乙", plan.Steps[^1].ToString());
    }

    [Fact]
    public void A_tool_whose_ingredients_come_cheaper_by_a_later_tool_made_with_it_is_still_made_once()
    {
        // With the pick at hand bricks are cheapest from it, but the pick needs the kiln the bricks are for.
        var plan = PlanFor("游戏 ~ 家园 ~ 甲 1\n甲 甲 = 砖\n镐 : 甲 = 砖 砖 砖 砖\n砖 砖 = 窑\n窑 : 甲 = 镐\n镐 : 砖 砖 砖 砖 = 乙\n乙 乙 乙 = 丙", "丙");
        var made = plan.Steps.Where(s => s.Formula != null).Select(s => s.Formula!.Outputs()[0]).ToArray();

        Assert.Single(made, card => card == "窑");
        Assert.Single(made, card => card == "镐");
        Assert.Equal(["甲 甲 = 砖", "甲 甲 = 砖", "砖 砖 = 窑", "窑 : 甲 = 镐"], plan.Steps.Where(s => s.Formula != null).Take(4).Select(s => s.ToString()));
    }

    [Fact]
    public void A_tool_that_saves_nothing_beside_one_kept_anyway_is_not_made()
    {
        // The hammer's way to 乙 is listed first and costs the same as the knife's, which the goal needs anyway.
        var plan = PlanFor("游戏 ~ 家园 ~ 甲 1 丁 1\n甲 甲 = 锤\n锤 : 甲 = 乙\n刀 : 甲 = 乙\n丁 丁 丁 = 刀\n刀 : 乙 乙 = 丙", "丙");

        Assert.Equal(["丁 丁 丁 = 刀", "刀 : 甲 = 乙", "刀 : 甲 = 乙", "刀 : 乙 乙 = 丙"], plan.Steps.Where(s => s.Formula != null).Select(s => s.ToString()));
        Assert.DoesNotContain("锤", plan.Kept);
    }

    [Fact]
    public void A_plan_to_several_goals_shares_what_they_have_in_common()
    {
        const string mod = "游戏 ~ 家园 ~ 甲 1\n甲 甲 甲 = 锤\n锤 : 甲 = 乙\n锤 : 乙 = 丙";
        var both = PlanFor(mod, "乙", "丙").Effort;
        var apart = PlanFor(mod, "乙").Effort + PlanFor(mod, "丙").Effort;

        Assert.Equal(apart.Crafts - 1, both.Crafts);
        Assert.Equal(apart.Draws - 3, both.Draws, 9);
    }

    // A goal a later goal keeps as a tool is met once it is made, whichever of the two the list names first; one that a
    // later craft uses up is made again.
    [Theory]
    [InlineData("游戏 ~ 家园 ~ 甲 1\n甲 甲 = 火\n火 : 甲 = 乙", 2)]
    [InlineData("游戏 ~ 家园 ~ 甲 1\n甲 甲 = 火\n火 甲 = 乙", 3)]
    public void A_goal_made_on_the_way_to_another_is_made_again_only_when_used_up(string mod, int crafts)
    {
        Assert.Equal(crafts, PlanFor(mod, "乙", "火").Effort.Crafts);
        Assert.Equal(crafts, PlanFor(mod, "火", "乙").Effort.Crafts);
    }

    [Fact]
    public void A_goal_whose_plan_would_double_twenty_times_is_reported_too_far_instead_of_planned()
    {
        var chain = string.Concat(Enumerable.Range(0, 20).Select(k => $"环{k} 环{k} = 环{k + 1}\n"));
        using var mods = new ModsFolder(("我的.txt", "游戏 ~ 家园 ~ 环0 1\n" + chain + "环20 @ 目标"));

        Assert.Contains(mods.Check().Summary(), l => l.StartsWith("环20：路太远，算不出做法"));
    }

    [Fact]
    public void The_checkers_summary_gives_the_effort_of_each_goal_and_of_all_of_them()
    {
        using var mods = new ModsFolder(("我的.txt", "游戏 ~ 家园 ~ 甲 1\n甲 甲 = 乙\n乙 乙 = 丙\n乙 @ 目标\n丙 @ 目标"));
        var lines = mods.Check().Summary().ToArray();

        Assert.Contains("乙：最省力的做法 抽卡 2 次、合成 1 次、点击 8 次，最难的一步 甲 甲 = 乙 (抽卡 2.0 次)", lines);
        Assert.Contains(lines, l => l.StartsWith("丙：最省力的做法 抽卡 4 次、合成 3 次"));
        Assert.Contains(lines, l => l.StartsWith("全部目标：最省力的做法 抽卡 6 次、合成 4 次"));
    }
}
