using System.Text;

namespace CardCraft.Tests;

/// <summary>A world far larger than any page: the guide page still opens at a tap and shows what a player can read.</summary>
public class GuidePageScaleTests
{
    /// <summary>Each place's pool holds the vehicle to the next; 车2 lies near home, the last vehicle at the far end.</summary>
    static string PlaceChain(int places)
    {
        var text = new StringBuilder("游戏 ~ 家园 ~ 木头 1 车0 1\n");
        for (int i = 0; i < places; i++) text.Append('车').Append(i).Append(" ~ 地").Append(i).Append(" ~ 车").Append(i + 1).Append(" 1 木头 1\n");
        text.Append("车2 @ 目标\n车").Append(places).Append(" @ 目标\n");
        return text.ToString();
    }

    static string[] OpenGuide(GameHost game)
    {
        game.Host.TapAt(ScreenLayout.Strip.CenterX, ScreenLayout.Strip.CenterY);
        return game.PageTexts;
    }

    [Theory]
    [InlineData(GuidePage.MaxPools - 1, null)] // with home, exactly as many pools as the page lists
    [InlineData(GuidePage.MaxPools, 1)]
    [InlineData(100_000, 100_001 - GuidePage.MaxPools)]
    public void The_page_lists_a_bounded_number_of_pools_and_counts_the_rest(int places, int? unlisted)
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", PlaceChain(places))));
        game.Step();
        var page = OpenGuide(game);

        var pools = page.SkipWhile(t => t != "-- 卡池 --").Skip(1).ToArray();
        Assert.Equal(
            ["家园 已发现 0/2", .. Enumerable.Range(0, GuidePage.MaxPools - 1).Select(i => $"地{i} 已发现 0/2"),
                .. unlisted is { } rest ? [GuidePage.UnlistedPools(rest)] : Array.Empty<string>()],
            pools);
    }

    [Fact]
    public void At_100000_places_the_page_opens_at_the_tap_with_each_goal_s_step()
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", PlaceChain(100_000))));
        game.Step();
        var page = OpenGuide(game);

        Assert.Equal(
            ["-- 目标 --", "[★ 车2]", "下一步：在 家园 抽卡，得到 车0", $"[{GuidePage.DrawLabel}]", "[车100000]", "下一步：路太远，算不出做法", ""],
            page[..7]);
        Assert.Equal(["-- 图鉴 --", "已发现 1/200003", "物品 0/2", "地点 1/100001", "交通 0/100000", "[查看图鉴]"],
            page.SkipWhile(t => t != "-- 图鉴 --").Take(6));

        // Putting the far goal in focus works its steps out in the frame; the plan too long to make says so again.
        game.TapButton("车100000");
        Assert.Equal(["-- 目标 --", "[★ 车100000]", "下一步：路太远，算不出做法", "[车2]", "下一步：在 家园 抽卡，得到 车0"], game.PageTexts[..5]);
    }
}
