namespace CardCraft.Desktop.Tests;

/// <summary>A card dragged with the mouse between the columns, and taken back with Ctrl+Z.</summary>
[Collection(DesktopCollection.Name)]
public sealed class CardDragTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头"]);

    [Fact]
    public void Wood_dragged_onto_the_hand_moves_there_without_crafting_and_Ctrl_Z_puts_it_back()
    {
        using var window = RunningGame.Start(x, game, nameof(Wood_dragged_onto_the_hand_moves_there_without_crafting_and_Ctrl_Z_puts_it_back));
        window.WaitUntil("opening", s => s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation));

        window.Drag(Layout.Center(Layout.PlaceCard(0)), Layout.Center(Layout.HandCard(3)));
        window.WaitUntil("wood in the hand, stone still on the home", s =>
            s.Shows(Layout.HandCard(0), Card.ColorOfItem) && s.Shows(Layout.HandCard(1), Card.ColorOfPlayer) &&
            s.Shows(Layout.PlaceCard(0), Card.ColorOfItem) && s.Shows(Layout.PlaceCard(1), Card.ColorOfLocation));

        window.Key("ctrl+z");
        window.WaitUntil("wood back on the stone", s =>
            s.Shows(Layout.HandCard(0), Card.ColorOfPlayer) && !s.Shows(Layout.HandCard(1), Card.ColorOfPlayer) &&
            s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation));

        window.Key("ctrl+y");
        window.WaitUntil("wood in the hand again", s => s.Shows(Layout.HandCard(1), Card.ColorOfPlayer));
    }

    public void Dispose() => game.Dispose();
}
