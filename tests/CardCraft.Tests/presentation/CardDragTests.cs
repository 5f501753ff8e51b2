/*
 * Drives a started game with pointer drags and checks which column holds the card afterwards and
 * where it lies. The tests put cards straight into the static columns, ask At for a point on a
 * card's widget, drag from that point, and then read HandCards and PlaceCards, whose last entry is
 * the top card. At must run after the cards are added and again before the next drag, because each
 * move shifts the widgets.
 */
namespace CardCraft.Tests;

public class CardDragTests
{
    /// <summary>
    /// Steps a frame and lays the canvas out again before measuring, so the point fits the cards as
    /// they lie now.
    /// </summary>
    static (int X, int Y) At(GameHost game, List<Card> column, Card card)
    {
        game.Step();
        game.Host.Scene.Canvas.Relayout();
        return HitTest.VisibleCenter(game.CardWidget(column, card));
    }

    static readonly int HandX = ScreenLayout.Hand.CenterX, PlaceX = ScreenLayout.Place.CenterX, PageX = ScreenLayout.Page.CenterX;

    [Fact]
    public void A_card_dragged_onto_the_other_column_moves_there_and_never_crafts()
    {
        using var game = GameHost.Start();
        var stone = new Card("石头", 0);
        var wood = new Card("木头", 0);
        CardCraft.Place.Add(stone);
        CardCraft.Place.Add(wood);
        var clay = new Card("粘土", 0);
        CardCraft.Hand.Add(clay);
        // Wood on stone must be a working craft here, or the checks after the drag would not show
        // that dragging avoids crafting.
        Assert.True(wood.WouldCraft());

        var (x, y) = At(game, game.PlaceCards, wood);
        game.Host.Drag(x, y, HandX, y + 40);
        Assert.Same(wood, game.HandCards[^1]);
        Assert.Same(stone, game.PlaceCards[^1]);
        Assert.Equal("收回 木头", game.Status);
        Assert.StartsWith("move", game.Host.Audio.Events.Last(e => e.Source == "Sound").Clip);

        // And back, from beneath the top of the hand.
        (x, y) = At(game, game.HandCards, clay);
        // Clay was added before wood landed on it, so this takes a card from beneath the top and
        // must leave wood where it is.
        game.Host.Drag(x, y, PlaceX, 100);
        Assert.Same(clay, game.PlaceCards[^1]);
        Assert.Same(wood, game.HandCards[^1]);
    }

    [Theory]
    [InlineData("place card", 0)]
    [InlineData("same column", 1)]
    [InlineData("page", 2)]
    public void A_card_that_does_not_move_by_a_second_tap_or_is_let_go_elsewhere_stays(string what, int drop)
    {
        using var game = GameHost.Start();
        var wood = new Card("木头", 0);
        CardCraft.Place.Add(wood);
        // Case 0 drags the place's own card to the hand; the others drag wood, 30 pixels aside
        // within its column or onto the page.
        var card = drop == 0 ? game.PlaceCards[0] : wood;
        // A copied list keeps the earlier order to compare with.
        var before = game.PlaceCards.ToList();

        var (x, y) = At(game, game.PlaceCards, card);
        game.Host.Drag(x, y, drop switch { 0 => HandX, 1 => PlaceX + 30, _ => PageX }, y);

        Assert.Equal(before, game.PlaceCards);
        Assert.False(game.Ui.Carry.Ghost.Active, what);
    }

    [Fact]
    public void The_player_card_stays_in_the_hand()
    {
        using var game = GameHost.Start();
        var (x, y) = At(game, game.HandCards, game.HandCards[0]);
        game.Host.Drag(x, y, PlaceX, y);
        Assert.IsType<Player>(Assert.Single(game.HandCards));
    }

    [Fact]
    public void A_copy_of_the_card_follows_the_pointer_while_it_is_dragged()
    {
        using var game = GameHost.Start();
        var wood = new Card("木头", 0);
        CardCraft.Place.Add(wood);
        var (x, y) = At(game, game.PlaceCards, wood);
        var from = game.CardWidget(game.PlaceCards, wood).ScreenRect;

        // Press, move and release are sent one by one so that a frame can run while the card is
        // still held.
        var gestures = new PointerGestures(game.Host.Scene.Input);
        gestures.Handle(PointerAction.Press, x, y);
        gestures.Handle(PointerAction.Move, x - 30, y + 5);
        game.Step();
        var ghost = game.Ui.Carry.Ghost;
        Assert.True(ghost.ActiveInHierarchy);
        // The copy shifts by exactly the pointer's movement, 30 left and 5 down, so it stays
        // gripped at the same spot.
        Assert.Equal((from.X - 30, from.Y + 5), (ghost.ScreenRect.X, ghost.ScreenRect.Y));
        Assert.Equal("木头", ghost.Text.Text);
        // The copy hides nothing from the pointer.
        Assert.NotSame(ghost, HitTest.HandlerAt(game.Host.Scene.Canvas, x - 30, y + 5));

        gestures.Handle(PointerAction.Release, x - 30, y + 5);
        game.Step();
        Assert.False(ghost.Active);
    }

    [Fact]
    public void A_vertical_drag_on_a_card_still_scrolls_its_column()
    {
        using var game = GameHost.Start();
        for (int i = 0; i < 30; i++) CardCraft.Place.Add(new Card("石头", 0));
        var top = game.PlaceCards[^1];
        var (x, y) = At(game, game.PlaceCards, top);

        // Starts 100 pixels below the top card's centre and moves straight up, which scrolls by
        // those 100 pixels.
        game.Host.Drag(x, y + 100, x, y);
        Assert.Equal(100, game.Ui.Place.ScrollY);
        Assert.Same(top, game.PlaceCards[^1]);
        // The 30 stones and the place's own card.
        Assert.Equal(31, game.PlaceCards.Count);
    }

    [Fact]
    public void A_drag_is_undone_like_a_move()
    {
        using var game = GameHost.Start();
        var wood = new Card("木头", 0);
        CardCraft.Place.Add(wood);
        var (x, y) = At(game, game.PlaceCards, wood);
        game.Host.Drag(x, y, HandX, y);
        Assert.Same(wood, game.HandCards[^1]);

        game.Host.Press(ShortcutKey.Undo);
        Assert.Same(wood, game.PlaceCards[^1]);
    }
}
