namespace CardCraft.Desktop.Tests;

/// <summary>The mouse resting on a card opens its tooltip beside the pointer, and moving off closes it.</summary>
[Collection(DesktopCollection.Name)]
public sealed class TooltipTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头"]);

    [Fact]
    public void Resting_on_a_card_opens_its_tip_beside_the_pointer()
    {
        using var window = RunningGame.Start(x, game, nameof(Resting_on_a_card_opens_its_tip_beside_the_pointer));
        var away = (ScreenLayout.Page.CenterX, ScreenLayout.Page.Bottom - 8);
        window.MoveTo(away);
        var before = window.WaitUntil("opening", s => s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation));

        // The tip's white text lands over the place column, where nothing else is pure white.
        var stone = Layout.Center(Layout.PlaceCard(1));
        var tip = new RectInt(stone.X + 12, stone.Y + 16, 40, 16);
        window.MoveTo(stone);
        window.WaitUntil("tip open", s => s.Shows(tip, Color.White) && !before.Shows(tip, Color.White));

        window.MoveTo(away);
        window.WaitUntil("tip closed", s => s.SameAs(before, tip));
    }

    public void Dispose() => game.Dispose();
}
