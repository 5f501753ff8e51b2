namespace CardCraft.Tests;

public class BadPoolDrawTests
{
    [Theory]
    [InlineData("木头 0 石头 0", "卡池的权重总和为 0")]
    [InlineData("木头 x", "木头 的权重 \"x\" 不是")]
    [InlineData("木头 2147483647 石头 1", "卡池的权重总和 2147483648 太大")]
    public void A_draw_from_a_pool_it_cannot_use_adds_nothing_and_says_why(string pool, string reason)
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", "游戏 ~ 家园 ~ " + pool)));
        var hash = game.Data.PlayerStatus.GachaHash;
        game.WaitSeconds(1);

        game.Tap(game.PlaceCards[0]);
        game.TapButton("抽卡");

        Assert.Equal("家园", Assert.Single(game.PlaceCards).Type);
        Assert.Equal(hash, game.Data.PlayerStatus.GachaHash);
        Assert.Contains(reason, game.InputScrollText);
    }
}
