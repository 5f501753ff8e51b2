namespace CardCraft.Desktop.Tests;

/// <summary>The real keyboard: the selection shows, walks to the place column and crafts there with Space.</summary>
[Collection(DesktopCollection.Name)]
public sealed class KeyboardPlayTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头"]);

    static RectInt Around(RectInt card) => new(card.X - 2, card.Y - 2, card.W + 4, 2);

    [Fact]
    public void Arrows_show_and_move_the_selection_and_Space_crafts_wood_on_stone()
    {
        using var window = RunningGame.Start(x, game, nameof(Arrows_show_and_move_the_selection_and_Space_crafts_wood_on_stone));
        var opening = window.WaitUntil("opening", s => s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation));
        Assert.False(opening.Shows(Around(Layout.HandCard(0)), KeyboardSelection.MarkColor), "a selection before any key");

        window.Key("Down");
        window.WaitUntil("selection on the player", s => s.Shows(Around(Layout.HandCard(0)), KeyboardSelection.MarkColor));

        window.Key("Right");
        window.WaitUntil("selection on the wood", s =>
            s.Shows(Around(Layout.PlaceCard(0)), KeyboardSelection.MarkColor) && !s.Shows(Around(Layout.HandCard(0)), KeyboardSelection.MarkColor));

        window.Key("space");
        window.WaitUntil("crafted", s => s.Shows(Layout.PlaceCard(1), Card.ColorOfLocation) && !s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation));

        window.Key("Tab");
        window.Key("BackSpace");
        window.WaitUntil("page closed", s => !s.Shows(Layout.PageTitle, Color.White));
    }

    public void Dispose() => game.Dispose();
}
