namespace CardCraft;

/// <summary>
/// The player's card kept in sight at the foot of the hand. Every card brought into the hand lands on top of it, so the
/// menu sinks out of view as the hand grows; while it lies out of view, this copy rests on the column's bottom edge and
/// answers taps as the card does. Scrolled down to the card itself, the copy goes.
/// </summary>
public sealed class PlayerPin : Widget
{
    readonly ScrollView hand;
    UI_Card? dressedFor;

    public UI_Card Card { get; }

    /// <summary>The player's card in the hand and its widget there, as the columns last drew them.</summary>
    public Func<(UI_Card Widget, Card Card)?> Follow { get; set; } = () => null;

    /// <summary>Gives the copy the card's look and taps.</summary>
    public Action<UI_Card, Card> Dress { get; set; } = (_, _) => { };

    public PlayerPin(ScrollView hand, SpriteSet sprites)
        : base("PlayerPin", new RectInt(hand.Rect.X + ScreenLayout.ColumnPadding, hand.Rect.Bottom - ScreenLayout.ColumnPadding - ScreenLayout.CardHeight,
            ScreenLayout.CardWidth, ScreenLayout.CardHeight))
    {
        this.hand = hand;
        Card = Add(new UI_Card(sprites) { Active = false });
    }

    protected override void Update()
    {
        var player = Follow();
        var widget = player?.Widget;
        if (player is { } p && !ReferenceEquals(widget, dressedFor)) Dress(Card, p.Card);
        dressedFor = widget;
        Card.Active = widget is { ActiveInHierarchy: true } && !Within(widget.ScreenRect, hand.ScreenRect);
    }

    static bool Within(RectInt inner, RectInt outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;
}
