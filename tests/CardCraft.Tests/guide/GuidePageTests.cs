namespace CardCraft.Tests;

public class GuidePageTests
{
    static string[] OpenGuide(GameHost game)
    {
        game.Host.TapAt(ScreenLayout.Strip.CenterX, ScreenLayout.Strip.CenterY);
        return game.PageTexts;
    }

    [Fact]
    public void The_page_lists_the_goals_and_the_codex_by_kind_and_by_place()
    {
        var content = Fixture.Content.Replace("火炉 @ 工具 科技", "火炉 @ 工具 科技 目标") + "\n鱼 @ 食物 目标";
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", content)));
        Strip.Lay(game, "鱼");

        Assert.Equal(
        [
            "-- 目标 --",
            "✓ 鱼",
            "[火炉]", "下一步：从现有的卡牌还得不到它", // nothing makes 石砖, so it lies at the end of the road
            "",
            "-- 图鉴 --",
            "已发现 2/13",
            "物品 1/7", "科技 0/1", "地点 1/3", "交通 0/2", "[查看图鉴]",
            "",
            "-- 卡池 --",
            "家园 已发现 0/3", "湖区 已发现 1/1", "矿区 已发现 0/1",
        ], OpenGuide(game));
        Assert.Equal("目标 1/2", Strip.Goals);
    }

    /// <summary>The fixture: home draws 木头 石头 粘土; 木头 木头 = 木船, which leads to 湖区 and its 鱼.</summary>
    [Theory]
    [InlineData("", "石器", "下一步：在 家园 抽卡，得到 木头")]
    [InlineData("木头 石头", "石器", "下一步：合成 木头 石头 = 石器")]
    [InlineData("木头", "石器", "下一步：在 家园 抽卡，得到 石头")] // of two needs at one depth, the missing one
    [InlineData("木船", "鱼", "下一步：乘 木船 去 湖区，抽卡得到 鱼")]
    [InlineData("", "鱼", "下一步：在 家园 抽卡，得到 木头")]
    [InlineData("@湖区 木船", "鱼", "下一步：在 湖区 抽卡，得到 鱼")]
    [InlineData("@湖区", "鱼", "下一步：回家，抽卡得到 木头")] // brought here without the boat: the plan makes one
    [InlineData("@湖区", "石器", "下一步：回家，抽卡得到 木头")]
    [InlineData("木船", "湖区", "下一步：乘 木船 去 湖区")]
    [InlineData("木头", "木船", "下一步：在 家园 抽卡，得到 木头")] // one held is not two
    [InlineData("木头 木头", "木船", "下一步：合成 木头 木头 = 木船")]
    public void The_next_step_is_the_first_move_on_the_way_from_the_table(string table, string goal, string step)
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", Fixture.Content + $"\n{goal} @ 目标")));
        foreach (var token in table.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token.StartsWith('@')) CardCraft.Place.Key = token[1..];
            else CardCraft.Place.Add(new Card(token, 0));
        }
        game.Step();
        Assert.Equal(["-- 目标 --", $"[★ {goal}]", step], OpenGuide(game)[..3]);
    }

    /// <summary>
    /// The focus goal's draw here carries a button to the place's page, whose card lies at the foot of the column,
    /// often out of sight; a draw that needs a trip first, or a table too full to draw at, carries none. Another
    /// goal drawing at the same place adds no second one.
    /// </summary>
    [Theory]
    [InlineData("", "石器", true)]
    [InlineData("@湖区", "石器", false)]
    [InlineData("木船", "鱼", false)]
    [InlineData("粘土*21", "石器", false)]
    public void A_draw_here_carries_a_button_that_opens_the_place_s_page(string table, string goal, bool button)
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", Fixture.Content + $"\n{goal} @ 目标\n木船 @ 目标")));
        foreach (var token in table.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token.StartsWith('@')) CardCraft.Place.Key = token[1..];
            else if (token.Split('*') is [var key, var count])
                for (int i = 0; i < int.Parse(count); i++) CardCraft.Place.Add(new Card(key, 0));
            else CardCraft.Place.Add(new Card(token, 0));
        }
        game.Step();
        var page = OpenGuide(game);
        string[] actions = [GuidePage.DrawLabel, GuidePage.DiscardLabel, GuidePage.ArrangeLabel, GuidePage.PutDownLabel, GuidePage.PickUpLabel];
        int focus = Array.FindIndex(page, t => t.StartsWith("[" + GuidePage.FocusMark, StringComparison.Ordinal));
        var own = page.Skip(focus + 2).TakeWhile(t => t.StartsWith('[') && actions.Contains(t[1..^1])).ToArray();
        Assert.Equal(button, own.Contains("[" + GuidePage.DrawLabel + "]"));
        Assert.True(page.Count(t => t == "[" + GuidePage.DrawLabel + "]") <= 1, string.Join("\n", page));
        if (!button) return;

        game.TapButton(GuidePage.DrawLabel);
        Assert.Equal("家园", game.PageTexts[0]);
        int before = game.PlaceCards.Count;
        game.WaitSeconds(1);
        game.TapButton("抽卡");
        Assert.Equal(before + 1, game.PlaceCards.Count);
    }

    /// <summary>湖区 draws 木头 too, so a player standing there need not go home for it.</summary>
    [Theory]
    [InlineData("湖区", "下一步：在 湖区 抽卡，得到 木头")]
    [InlineData("家园", "下一步：在 家园 抽卡，得到 木头")]
    public void A_card_the_place_at_hand_draws_is_drawn_there(string standing, string step)
    {
        var content = Fixture.Content.Replace("湖区 ~ 鱼 1", "湖区 ~ 鱼 1 木头 1") + "\n石器 @ 目标";
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", content)));
        CardCraft.Place.Key = standing;
        game.Step();
        Assert.Equal(["-- 目标 --", "[★ 石器]", step], OpenGuide(game)[..3]);
    }

    [Fact]
    public void From_a_new_game_the_focus_step_is_where_the_effort_planner_s_plan_begins()
    {
        using var mods = ModsFolder.BuiltIn();
        var content = mods.Check().Content;
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        game.Step();

        var page = OpenGuide(game);
        int focus = Array.FindIndex(page, t => t.StartsWith("[" + GuidePage.FocusMark));
        var goal = page[focus][(GuidePage.FocusMark.Length + 1)..^1];
        var kept = EffortPlanner.Plan(content.Graph, content.Goals).Kept;
        var first = new PlanBuilder(content.Graph, new CheapestSources(content.Graph, kept)).Build([goal]).Steps[0];
        Assert.Equal(first.Formula != null ? "下一步：合成 " + first.Formula.ContentRaw : $"下一步：在 家园 抽卡，得到 {first.Card}", page[focus + 1]);
    }

    /// <summary>
    /// The content names the fish first, though the boat it takes is a goal too: after the focus goal the page reads
    /// the boat before the fish, as the player meets them, and a goal nothing reaches last.
    /// </summary>
    [Fact]
    public void After_the_focus_goal_the_goals_read_in_the_order_a_player_meets_them()
    {
        var content = Fixture.Content.Replace("火炉 @ 工具 科技", "火炉 @ 工具 科技 目标\n鱼 @ 目标") + "\n木船 @ 目标\n石器 @ 目标";
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", content)));
        Strip.Lay(game, "石头");

        string[] actions = [GuidePage.DrawLabel, GuidePage.DiscardLabel, GuidePage.ArrangeLabel, GuidePage.PutDownLabel, GuidePage.PickUpLabel];
        var goals = OpenGuide(game).TakeWhile(t => t != "-- 图鉴 --").Where(t => t.StartsWith('[')).Select(t => t[1..^1]).Except(actions);

        Assert.Equal([GuidePage.FocusMark + "石器", "木船", "鱼", "火炉"], goals);
    }

    [Theory]
    [InlineData("石器 @ 工具 目标\n鱼 @ 目标", "目标 0/2")]
    [InlineData("石器 @ 工具", null)]
    public void A_mod_s_own_goal_tags_decide_the_goal_count(string tags, string? goals)
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", Fixture.Content), ("我的.txt", tags)));
        game.Step();
        Assert.Equal(goals, Strip.Goals);
        Assert.Equal(goals != null, OpenGuide(game).Contains("-- 目标 --"));
    }
}
