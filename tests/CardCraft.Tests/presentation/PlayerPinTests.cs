namespace CardCraft.Tests;

/// <summary>
/// Cards brought into the hand land on top of the player's card, which sinks out of view; a copy of it then rests at
/// the foot of the hand and opens the menu as the card does, until the hand is scrolled down to the card itself.
/// </summary>
public class PlayerPinTests
{
    static PlayerPin Pin(GameHost game) => game.Host.Scene.Canvas.Children.OfType<PlayerPin>().Single();

    static GameHost StartWithHand(int cards)
    {
        var game = GameHost.Start();
        game.Step();
        for (int i = 0; i < cards; i++) CardCraft.Hand.Add(new Card("木头", 0));
        game.Ui.Rerender = true;
        game.Step(2);
        return game;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(30, true)]
    public void The_copy_shows_exactly_while_the_players_card_is_out_of_view(int cardsOnTop, bool shown)
    {
        using var game = StartWithHand(cardsOnTop);
        var player = game.HandCards.OfType<Player>().Single();
        var real = game.CardWidget(game.HandCards, player).ScreenRect;
        var view = game.Ui.Hand.ScreenRect;
        Assert.Equal(real.Bottom > view.Bottom, shown);
        Assert.Equal(shown, Pin(game).Card.ActiveInHierarchy);
    }

    [Fact]
    public void The_copy_opens_the_menu_and_goes_when_the_hand_is_scrolled_to_the_card()
    {
        using var game = StartWithHand(20);
        var pin = Pin(game).Card;
        Assert.Equal(game.CardWidget(game.HandCards, game.HandCards[0]).Text.Text, pin.Text.Text);

        game.Host.Tap(pin);
        Assert.NotNull(game.FindButton("教程"));

        game.Ui.Hand.ScrollToBottom();
        game.Step(2);
        Assert.False(pin.ActiveInHierarchy);
        Assert.Same(game.HandCards[0], game.Ui.LastCard);
        // The copy's tap armed the card itself: a tap on the card where the copy was is its second tap.
        game.Host.TapAt(ScreenLayout.Hand.CenterX, ScreenLayout.Hand.Bottom - ScreenLayout.ColumnPadding - ScreenLayout.CardHeight / 2);
        Assert.Null(game.Ui.LastCard);
        Assert.NotNull(game.FindButton("教程"));
    }
}
