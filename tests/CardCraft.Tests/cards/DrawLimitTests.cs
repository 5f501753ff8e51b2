namespace CardCraft.Tests;

/// <summary>The draw button on a page left open: one draw per cooldown, and never past the card limit.</summary>
public class DrawLimitTests
{
    static GameHost StartOnPoolPage(out UI_Button button)
    {
        var game = GameHost.Start(Fixture.Assets(("官方.txt", "游戏 ~ 家园 ~ 木头 1")));
        game.Tap(game.PlaceCards[0]);
        button = game.Button("抽卡");
        game.WaitSeconds(1);
        return game;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void Taps_that_land_in_one_frame_draw_once(int taps)
    {
        using var game = StartOnPoolPage(out var button);
        game.Host.Scene.Canvas.Relayout();
        var (x, y) = HitTest.VisibleCenter(button);
        for (int i = 0; i < taps; i++) game.Host.Scene.Input.Tap(x, y);
        game.Step();

        Assert.Equal(2, game.PlaceCards.Count);
        game.WaitSeconds(1);
        game.Host.Tap(button);
        Assert.Equal(3, game.PlaceCards.Count);
    }

    [Fact]
    public void The_open_page_stops_drawing_past_the_limit_and_draws_again_below_it()
    {
        using var game = StartOnPoolPage(out var button);
        // 1 place card + the player card: 19 more make 21, the most a draw may start from.
        for (int i = 0; i < 19; i++) CardCraft.Hand.Add(new Card("木头", 0));
        game.Step();
        Assert.True(button.Button.Enabled);

        game.Host.Tap(button);
        Assert.Equal(22, game.PlaceCards.Count + game.HandCards.Count);
        game.WaitSeconds(1);
        Assert.False(button.Button.Enabled);
        Assert.Equal("抽卡 (卡牌过多)", button.Text.Text);
        game.Host.Tap(button);
        Assert.Equal(22, game.PlaceCards.Count + game.HandCards.Count);

        CardCraft.Hand.Remove(game.HandCards[^1]);
        game.Step();
        Assert.True(button.Button.Enabled);
        Assert.Equal("抽卡", button.Text.Text);
        game.Host.Tap(button);
        Assert.Equal(22, game.PlaceCards.Count + game.HandCards.Count);
    }

    [Fact]
    public void A_page_opened_past_the_limit_offers_a_dead_draw_without_a_bar_until_it_is_opened_again()
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", "游戏 ~ 家园 ~ 木头 1")));
        // With the player card and the place card: 22, one past the limit.
        for (int i = 0; i < 20; i++) CardCraft.Hand.Add(new Card("木头", 0));
        game.Tap(game.PlaceCards[0]);
        var button = game.Button("抽卡 (卡牌过多)");
        game.WaitSeconds(1);

        Assert.False(button.Button.Enabled);
        Assert.False(button.Slider.Active);
        Assert.Equal(new Color(0.5f, 0.4f, 0.3f, 1), button.Text.Color);

        // The count is the one the page was built with.
        CardCraft.Hand.Remove(game.HandCards[^1]);
        game.WaitSeconds(1);
        game.Host.Tap(button);
        Assert.False(button.Button.Enabled);
        Assert.Equal(21, game.PlaceCards.Count + game.HandCards.Count);

        // Opened again, from its pool page, it counts anew.
        game.TapButton("卡池");
        game.TapButton("家园");
        Assert.True(game.Button("抽卡").Button.Enabled);
    }
}
