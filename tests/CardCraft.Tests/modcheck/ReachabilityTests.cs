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
}
