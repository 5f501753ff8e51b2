namespace CardCraft;

/// <summary>
/// A card dragged sideways: a copy of it follows the pointer, and let go over the other column it moves there (never
/// crafting); let go anywhere else it stays. Like a page button, a drop makes the next tap a first tap again.
/// </summary>
public sealed class CardCarry(ContentArea hand, ContentArea place, UI_Card ghost, TapTracker taps)
{
    public UI_Card Ghost => ghost;

    /// <summary>Shows the copy of the card's widget, moved by the pointer's offset from the press.</summary>
    public void Follow(UI_Card widget, Card card, int dx, int dy)
    {
        if (!ghost.Active)
        {
            ghost.Color = card.Color;
            ghost.Kind = card.Kind;
            ghost.Text.Text = card.Name;
            ghost.Active = true;
        }
        var from = widget.ScreenRect;
        ghost.Rect = ghost.Rect with { X = from.X + dx, Y = from.Y + dy };
    }

    public void Drop(Card card, ContentArea from, int x, int y)
    {
        ghost.Active = false;
        var to = ReferenceEquals(from, hand) ? place : hand;
        if (!to.Parent!.ScreenRect.Contains(x, y)) return;
        taps.Disarm();
        card.Carry();
    }
}
