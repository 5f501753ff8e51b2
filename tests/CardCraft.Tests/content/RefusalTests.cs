namespace CardCraft.Tests;

public class RefusalTests
{
    const string File = "坏.txt";
    static readonly string[] Before = ["# 先有的几行", "木头 @ 材料", "船 ~ 湖区 ~ 鱼 1", ""];

    static (Ruleset rules, List<Refusal> refusals) Read(params string[] lines)
    {
        var rules = new Ruleset();
        var refusals = new List<Refusal>();
        new RulesetLoader(rules, refusals.Add) { File = File }.ReadLines(lines);
        return (rules, refusals);
    }

    [Theory]
    [InlineData("孤零零", RefusalKind.OneToken, "孤零零", null, 0)]
    [InlineData("石头 @", RefusalKind.NoTags, "石头", null, 0)]
    [InlineData("石头 @ 材料 燃料 材料", RefusalKind.RepeatedTag, "石头", "材料", 0)]
    [InlineData("木头 @ 燃料", RefusalKind.SecondAttribute, "木头", null, 2)]
    [InlineData("车 ~ 城 ~ 鱼", RefusalKind.UnpairedPool, "城", null, 0)]
    [InlineData("车 ~ 城 ~ 鱼 1 石 2 鱼 3", RefusalKind.RepeatedPoolItem, "城", "鱼", 0)]
    [InlineData("船 ~ 海 ~", RefusalKind.SecondTransport, "船", null, 3)]
    [InlineData("车 ~ 湖区 ~", RefusalKind.SecondLocation, "湖区", null, 3)]
    [InlineData(": 木头 = 木板", RefusalKind.LeadingColon, ":", null, 0)]
    [InlineData("石器 :", RefusalKind.NoEffect, "石器", null, 0)]
    [InlineData("船 ~ 湖区", RefusalKind.NoEffect, "船", null, 0)]
    [InlineData("甲 = 乙 :", RefusalKind.SeparatorsOutOfOrder, "甲", null, 0)]
    public void A_bad_line_is_one_refusal_naming_its_kind_key_and_place(string line, RefusalKind kind, string key, string? token, int first)
    {
        var (_, refusals) = Read([.. Before, line]);
        var refusal = Assert.Single(refusals);
        Assert.Equal(kind, refusal.Kind);
        Assert.Equal(new SourceLocation(File, Before.Length + 1), refusal.At);
        Assert.Equal(line, refusal.Line);
        Assert.Equal(key, refusal.Key);
        Assert.Equal(token, refusal.Token);
        Assert.Equal(first == 0 ? null : new SourceLocation(File, first), refusal.First);
        Assert.StartsWith(refusal.Kind is RefusalKind.LeadingColon or RefusalKind.NoEffect or RefusalKind.SeparatorsOutOfOrder ? "配方 " + line : "", refusal.Reason);
    }

    [Fact]
    public void Reading_goes_on_after_a_refusal_and_a_place_refused_for_its_location_keeps_its_vehicle()
    {
        var (rules, refusals) = Read("游戏 ~ 家园 ~ 木头 1", "孤零零", "车 ~ 家园 ~", "木头 石头 = 石器", "石头 @");
        Assert.Equal([2, 3, 5], refusals.Select(r => r.At.Line));
        Assert.Equal("石器", Assert.Single(rules.Formulas).OutputOf(0));
        // As the game registers it: the vehicle stays, the line is not a place.
        Assert.NotNull(rules.ByTransport("车"));
        Assert.Equal(["游戏"], rules.Resources.Select(r => r.Transport));
    }

    [Fact]
    public void Every_definition_keeps_the_file_and_line_it_came_from()
    {
        using var game = GameHost.Start(prepare: folder =>
        {
            Directory.CreateDirectory(Path.Combine(folder, "mods"));
            System.IO.File.WriteAllText(Path.Combine(folder, "mods", "我的.txt"), "# 我的\n\n甲 乙 = 丙\r\n甲 @ 工具\n船 ~ 湖 ~ 鱼 1\n");
        });
        Assert.Equal(new SourceLocation("我的.txt", 3), FormulaDef.Of("甲")!.Single().At);
        Assert.Equal(new SourceLocation("我的.txt", 4), Config.Rules.AttributeOf("甲")!.At);
        Assert.Equal(new SourceLocation("我的.txt", 5), ResourceDef.ByTransportOf("船")!.At);
        Assert.Equal("我的.txt:5", ResourceDef.ByLocationOf("湖")!.At.ToString());
        // The built-in file loads first, by name order.
        Assert.Equal("官方.txt", FormulaDef.Of("木头")![0].At.File);
    }
}
