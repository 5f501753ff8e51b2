namespace CardCraft.Tests;

public class ReachabilityTests
{
    const string Content = """
        游戏 ~ 家园 ~ 木头 1 石头 1 稀土 0
        木头 石头 = 石器
        石器 : 木头 = 木板
        木板 木板 = 木船
        木船 ~ 湖区 ~ 鱼 1
        鱼 石器 = 鱼干
        钥匙 ~ 宝库 ~ 金子 1
        金子 金子 = 钥匙
        石器 : 木头 木头 = 木屋
        稀土 石器 = 磁铁
        """;

    [Theory]
    [InlineData("木头", 0)]
    [InlineData("石器", 1)]
    [InlineData("木板", 2)]
    [InlineData("木船", 3)]
    [InlineData("鱼", 3)] // as deep as the boat that reaches its pool
    [InlineData("湖区", 3)]
    [InlineData("鱼干", 4)]
    [InlineData("金子", null)] // its pool lies behind a key made of itself
    [InlineData("钥匙", null)]
    [InlineData("木屋", null)] // "石器 : 木头" always matches first
    [InlineData("磁铁", null)] // weight 0 is never drawn
    public void A_card_is_as_deep_as_the_crafts_on_its_longest_chain(string card, int? depth)
    {
        using var mods = new ModsFolder(("甲.txt", Content));
        Assert.Equal(depth, mods.Check().Content.Reachability.DepthOf(card));
    }

    [Fact]
    public void The_chain_to_a_card_follows_its_deepest_prerequisite_and_names_where_it_is_drawn()
    {
        using var mods = new ModsFolder(("甲.txt", Content));
        var chain = mods.Check().Content.Reachability.ChainTo("鱼干");
        Assert.Equal("木头 > 石器 > 木板 > 木船 > 鱼[湖区] > 鱼干", string.Join(" > ", chain));
    }

    [Theory]
    [InlineData("", "木头 > 石器 > 木板 > 木船 > 鱼[湖区] > 鱼干")]
    [InlineData("木船", "木头 > 石器 > 鱼干")] // the boat is there, the tool still has to be made
    [InlineData("木船 石器", "鱼[湖区] > 鱼干")] // of two needs at the same depth, the one still missing leads
    [InlineData("湖区 石器", "鱼[湖区] > 鱼干")] // standing at the lake is as good as the boat
    [InlineData("鱼干", "")]
    public void From_what_is_held_the_chain_leaves_out_what_the_player_has(string held, string chain)
    {
        using var mods = new ModsFolder(("甲.txt", Content));
        var content = mods.Check().Content;
        var reach = new Reachability(content.WellFormed, content.Resources,
            held.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(chain, string.Join(" > ", reach.ChainTo("鱼干")));
    }

    [Theory]
    [InlineData("木船 @ 目标\n鱼干 @ 食物 目标", new[] { "木船", "鱼干" })]
    [InlineData("木船 @ 工具", new string[0])]
    public void The_summary_names_the_cards_tagged_as_goals_and_nothing_else(string tags, string[] goals)
    {
        using var mods = new ModsFolder(("甲.txt", Content + "\n" + tags));
        var result = mods.Check();
        Assert.Equal(goals, result.Content.Goals);
        var named = result.Summary().Where(l => l.Contains("：最长合成链 ")).Select(l => l[..l.IndexOf('：')]);
        Assert.Equal(goals, named);
    }
}
