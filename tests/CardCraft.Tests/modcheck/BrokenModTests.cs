using CardCraft.ModCheck;

namespace CardCraft.Tests;

public class BrokenModTests
{
    const Severity E = Severity.Error, W = Severity.Warning;

    public static readonly TheoryData<string, int, Severity, string> Faults = new()
    {
        { "base.txt", 7, W, "配方 石器 : 石头 石头 = 石墙 永远不会生效：钥匙 石器 的配方 石器 : 石头 = 石砖 (base.txt:6)" },
        { "base.txt", 7, W, "石墙 永远得不到" },
        { "base.txt", 8, E, "需要的 铁矿 没有来源" },
        { "base.txt", 8, W, "铁器 永远得不到" },
        { "base.txt", 9, E, "只有一个词 孤零零" },
        { "base.txt", 10, E, "卡牌 木头 的属性行没有任何标签" },
        { "base.txt", 11, W, "宝石 永远得不到" },
        { "base.txt", 12, W, "地点 月球 去不了：交通工具 飞船 永远得不到" },
        { "base.txt", 12, W, "月岩 永远得不到" },
        { "base.txt", 13, E, "石斧 = 木头 : 石头 > 家园 的分隔符顺序不对" },
        { "base.txt", 14, E, "配方 : 木头 = 木板 以 \":\" 开头" },
        { "base.txt", 15, E, "配方 石器 : 既没有材料也没有产物" },
        { "base.txt", 16, E, "地点 湖 的卡池里物品和权重不成对" },
        { "base.txt", 17, E, "卡牌 石头 的属性行里标签 材料 出现了两次" },
        { "extra.txt", 3, E, "卡牌 木头 已经在 extra.txt:2 有一行属性了" },
        { "extra.txt", 4, E, "交通工具 草鞋 已经出现在 base.txt:3 的资源行里了" },
        { "extra.txt", 5, E, "地点 树林 已经出现在 base.txt:3 的资源行里了" },
        { "extra.txt", 6, E, "地点 矿区 的卡池里 矿石 出现了两次" },
        { "weights.txt", 3, E, "地点 湖区 的卡池中 木头 的权重 \"x\" 不是" },
        { "weights.txt", 3, E, "地点 湖区 的卡池中 石头 的权重 \"-1\" 不是" },
        { "weights.txt", 5, E, "地点 矿区 的卡池权重总和为 0" },
        { "weights.txt", 7, E, "地点 工坊 的卡池权重总和 2147483648 太大" },
    };

    static readonly CheckResult result = ModChecker.Run(ModsFolder.Broken);

    static bool Matches(Finding f, object[] row) =>
        f.At.File == (string)row[0] && f.At.Line == (int)row[1] && f.Severity == (Severity)row[2] && f.Message.Contains((string)row[3]);

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_named_at_its_file_and_line(string file, int line, Severity kind, string fragment)
    {
        object[] row = [file, line, kind, fragment];
        Assert.True(result.Findings.Any(f => Matches(f, row)),
            $"no {kind} at {file}:{line} mentioning \"{fragment}\" among:\n{string.Join("\n", result.Findings)}");
    }

    [Fact]
    public void Nothing_else_is_reported_not_even_from_the_meta_file()
    {
        var unlisted = result.Findings.Where(f => !Faults.Any(row => Matches(f, row))).ToArray();
        Assert.True(unlisted.Length == 0, string.Join("\n", unlisted));
    }

    [Fact]
    public void A_folder_without_a_home_is_one_error_about_the_folder()
    {
        using var mods = new ModsFolder(("甲.txt", "船 ~ 湖区 ~ 鱼 1\n鱼 鱼 = 船\n"));
        var finding = Assert.Single(mods.Check().Findings);
        Assert.Equal(Severity.Error, finding.Severity);
        Assert.Equal(0, finding.At.Line);
        Assert.Equal(System.IO.Path.GetFileName(mods.Path), finding.At.File);
        Assert.Contains("\"游戏 ~\"", finding.Message);
    }
}
