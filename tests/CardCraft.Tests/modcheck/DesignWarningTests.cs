using CardCraft.ModCheck;

namespace CardCraft.Tests;

public class DesignWarningTests
{
    static string[] Warnings(string mod)
    {
        using var mods = new ModsFolder(("甲.txt", mod));
        return mods.Check().Findings.Where(f => f.Severity == Severity.Warning).Select(f => f.ToString()).ToArray();
    }

    [Theory]
    // An example that lost its "#" between the header's comments.
    [InlineData("# 例：\n#   木头 石头 = 石器\n木头 木头 = 木板\n#\n\n游戏 ~ 家园 ~ 木头 1 石头 1", 3)]
    // Two such lines in a row end the header: the content starts there.
    [InlineData("# 说明\n木头 木头 = 木板\n石头 石头 = 石墙\n# 一节\n游戏 ~ 家园 ~ 木头 1 石头 1", null)]
    // After the header's last comment the file's content begins.
    [InlineData("# 说明\n#\n木头 木头 = 木板\n游戏 ~ 家园 ~ 木头 1 石头 1", null)]
    // A file that does not start with a comment has no header.
    [InlineData("木头 木头 = 木板\n# 一节\n游戏 ~ 家园 ~ 木头 1 石头 1", null)]
    // Past the first empty line, a formula between comments is just a short section.
    [InlineData("# 说明\n\n# 一节\n木头 木头 = 木板\n# 下一节\n游戏 ~ 家园 ~ 木头 1 石头 1", null)]
    public void A_live_formula_inside_the_opening_comments_is_a_warning(string mod, int? line)
    {
        var header = Warnings(mod).Where(w => w.Contains("文件开头的注释")).ToArray();

        if (line is { } at) Assert.Equal($"甲.txt:{at}:", Assert.Single(header).Split(' ')[0]);
        else Assert.Empty(header);
    }

    [Theory]
    // Same tools, twice the cost: never worth it.
    [InlineData("游戏 ~ 家园 ~ 木头 1 石头 1\n木头 石头 = 石器\n石器 : 木头 = 木板\n石器 : 石头 木头 木头 木头 = 木板\n木板 = 木盒", "甲.txt:4:")]
    // The dearer way needs no tool: the early road, worth taking until the tool is made.
    [InlineData("游戏 ~ 家园 ~ 木头 1 石头 1\n木头 石头 = 石器\n木头 木头 木头 = 木板\n石器 : 木头 = 木板 木板\n木板 = 木盒", null)]
    // Within the margin either way will do.
    [InlineData("游戏 ~ 家园 ~ 木头 1 石头 1\n木头 石头 = 石器\n石器 : 木头 木头 = 木板 木板\n石器 : 石头 石头 = 木板 木板\n木板 = 木盒", null)]
    public void An_alternative_that_costs_more_and_opens_no_earlier_is_a_warning(string mod, string? at)
    {
        var worthless = Warnings(mod).Where(w => w.Contains("永远不值得走")).ToArray();

        if (at != null) Assert.StartsWith(at, Assert.Single(worthless));
        else Assert.Empty(worthless);
    }

    [Fact]
    public void A_place_no_goals_cheapest_road_visits_is_a_warning_once_there_are_goals()
    {
        const string places = "游戏 ~ 家园 ~ 木头 1\n木头 木头 = 木船\n木船 ~ 湖区 ~ 木头 1 鱼 1\n木头 = 木屋\n";

        Assert.Contains(Warnings(places + "木屋 @ 目标"), w => w.StartsWith("甲.txt:3:") && w.Contains("湖区 不在任何目标"));
        Assert.DoesNotContain(Warnings(places + "鱼 木头 = 鱼竿\n鱼竿 @ 目标"), w => w.Contains("不在任何目标"));
        Assert.DoesNotContain(Warnings(places), w => w.Contains("不在任何目标"));
    }

    [Fact]
    public void Pacing_counts_new_cards_per_window_the_longest_drought_and_idle_crafts_between_goals()
    {
        var pacing = new Pacing(100);
        pacing.Step(10, 2, craft: false, goal: false);
        for (int i = 0; i < 10; i++) pacing.Step(5, i < 4 ? 1 : 0, craft: true, goal: i == 9);
        pacing.Step(140, 1, craft: false, goal: false);
        pacing.Step(30, 0, craft: false, goal: false);

        // Finds at 10, 10, 15, 20, 25, 30 and 200; the game ends at 230, its last 30 taps too short for a window.
        Assert.Equal([6, 0], pacing.PerWindow().Select(r => Math.Round(r)));
        Assert.Equal(170, pacing.LongestDrought);
        Assert.Equal(0.6, pacing.MostIdleCrafts, 9);
    }

    [Fact]
    public void The_effort_report_gives_the_planned_players_pacing()
    {
        using var mods = new ModsFolder(("甲.txt", "游戏 ~ 家园 ~ 甲 1\n甲 甲 = 乙\n乙 甲 = 丙\n丙 @ 目标\n乙 @ 目标"));

        Assert.Contains(mods.Check().Summary(), l => l.StartsWith("按这个做法玩的节奏：每 500 次点击最少"));
    }

    [Theory]
    // Wanting the board with a stone beneath the wood gives the wall: the longer formula came first.
    [InlineData("游戏 ~ 家园 ~ 木头 1 石头 1\n石器 : 木头 石头 = 石墙\n石器 : 木头 = 木板", "  甲.txt:3: 石器 : 木头 = 木板 下面若是 石头，就成了 石器 : 木头 石头 = 石墙 (甲.txt:2)")]
    // The other order shadows the longer one outright, which is a warning of its own, not a trap.
    [InlineData("游戏 ~ 家园 ~ 木头 1 石头 1\n石器 : 木头 = 木板\n石器 : 木头 石头 = 石墙", null)]
    // Of two longer earlier formulas the one read first is named, however deep it goes.
    [InlineData("游戏 ~ 家园 ~ 木头 1 石头 1\n石器 : 木头 石头 木头 = 石斧\n石器 : 木头 石头 = 石墙\n石器 : 木头 = 木板",
        "  甲.txt:3: 石器 : 木头 石头 = 石墙 下面若是 木头，就成了 石器 : 木头 石头 木头 = 石斧 (甲.txt:2)\n" +
        "  甲.txt:4: 石器 : 木头 = 木板 下面若是 石头 木头，就成了 石器 : 木头 石头 木头 = 石斧 (甲.txt:2)")]
    // Patterns that part at their second card never take each other's place.
    [InlineData("游戏 ~ 家园 ~ 木头 1 石头 1\n石器 : 石头 木头 = 石墙\n石器 : 木头 = 木板", null)]
    public void The_summary_lists_each_formula_that_a_longer_earlier_one_takes_over(string mod, string? trap)
    {
        using var mods = new ModsFolder(("甲.txt", mod));
        var summary = mods.Check().Summary().ToArray();
        var traps = summary.SkipWhile(l => !l.StartsWith("前缀陷阱")).Skip(1).TakeWhile(l => l.StartsWith("  ")).ToArray();

        if (trap == null) Assert.DoesNotContain(summary, l => l.StartsWith("前缀陷阱"));
        else Assert.Equal(trap.Split('\n'), traps);
    }
}
