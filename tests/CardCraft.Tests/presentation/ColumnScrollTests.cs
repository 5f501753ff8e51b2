namespace CardCraft.Tests;

/// <summary>
/// A player who scrolled a column down to the place's card and draws there must find the card where it was: draws land
/// on top, so a scrolled column keeps its distance from the foot. A column at its top stays at its top, new card in sight.
/// </summary>
public class ColumnScrollTests
{
    [Theory]
    [InlineData("scrolled to the foot")]
    [InlineData("scrolled half way")]
    [InlineData("at the top")]
    public void A_draw_leaves_the_cards_in_view_where_they_were(string where)
    {
        using var game = GameHost.Start();
        game.Step();
        var home = game.PlaceCards[0];
        for (int i = 0; i < 16; i++) CardCraft.Place.Add(new Card("木头", 0));
        game.Ui.Rerender = true;
        game.Step();
        var view = game.Ui.Place;
        if (where == "scrolled to the foot") view.ScrollToBottom();
        if (where == "scrolled half way") view.ScrollBy(view.MaxScroll / 2);
        game.Step();
        // The card in the middle of the view, as the player sees it.
        int middle = view.ScreenRect.CenterY;
        var looked = game.PlaceCards.First(c => game.CardWidget(game.PlaceCards, c).ScreenRect is var r && r.Y <= middle && middle < r.Bottom);
        int lookedAt = game.CardWidget(game.PlaceCards, looked).ScreenRect.Y;

        // Its page, as tapping it would open: the card itself may lie out of view.
        home.Click();
        game.WaitSeconds(1.1);
        game.TapButton("抽卡");
        game.Step(2);

        Assert.Equal(18, game.PlaceCards.Count);
        if (where == "at the top")
        {
            Assert.Equal(0, view.ScrollY);
            Assert.Equal(view.ScreenRect.Y + game.Ui.PlaceContent.Padding, game.CardWidget(game.PlaceCards, game.PlaceCards[^1]).ScreenRect.Y);
        }
        else
            Assert.Equal(lookedAt, game.CardWidget(game.PlaceCards, looked).ScreenRect.Y);
    }
}
