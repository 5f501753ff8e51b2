namespace CardCraft.Desktop.Tests;

/// <summary>The mouse resting on a card opens its tooltip beside the card, and moving off closes it.</summary>
[Collection(DesktopCollection.Name)]
public sealed class TooltipTests(XvfbServer x) : IDisposable
{
    // Enough cards that the one rested on lies below the page's buttons, beside an empty stretch of the page.
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头", "石头", "木头", "石头", "木头", "石头"]);

    [Fact]
    public void Resting_on_a_card_opens_its_tip_beside_it()
    {
        using var window = RunningGame.Start(x, game, nameof(Resting_on_a_card_opens_its_tip_beside_it));
        var away = (ScreenLayout.Page.CenterX, ScreenLayout.Page.Bottom - 8);
        window.MoveTo(away);
        var before = window.WaitUntil("opening", s => s.Shows(Layout.PlaceCard(7), Card.ColorOfLocation));

        // The tip's white text lands right of the card, level with it, over the page, where nothing else is pure
        // white; the card beneath stays as it was.
        var stone = Layout.PlaceCard(5);
        var tip = new RectInt(stone.Right + 6, stone.Y + 4, 40, 14);
        window.MoveTo(Layout.Center(stone));
        window.WaitUntil("tip open", s => s.Shows(tip, Color.White) && !before.Shows(tip, Color.White) && s.SameAs(before, Layout.PlaceCard(6)));

        window.MoveTo(away);
        window.WaitUntil("tip closed", s => s.SameAs(before, tip));
    }

    public void Dispose() => game.Dispose();
}
