namespace CardCraft;

/// <summary>The hand and place columns, rebuilt whole from the game record: one card widget per card, top card first.</summary>
public sealed class ColumnsView(ContentArea hand, ContentArea place, Func<UI_Card> cardTemplate, Action<Card> onTapCard,
    Action<Card> onSecondaryTapCard, CardCarry carry)
{
    /// <summary>How many times the columns were redrawn, for checks that a frame redraws at most once.</summary>
    public int SyncCount { get; private set; }

    // The list each column showed last, so a redraw knows whether it shows the same column changed or another place.
    readonly Dictionary<ContentArea, List<Card>> shown = [];

    /// <summary>The player's card in the hand and its widget, as last drawn; none when the hand holds no player.</summary>
    public (UI_Card Widget, Card Card)? HandPlayer { get; private set; }

    public void Sync()
    {
        SyncCount++;
        var data = GameData.I!;
        ShowCards(hand, data.PlaceOf(data.HandKey!));
        ShowCards(place, data.PlaceOf(data.PlaceKey!));
    }

    public void ShowCards(ContentArea content, List<Card> cards)
    {
        // Cards come and go at the top of a column. A player scrolled down (to the place's card at the foot, say)
        // keeps looking at the same cards: the view holds its distance from the foot, not from the top.
        var view = content.Parent as ScrollView;
        bool sameColumn = shown.TryGetValue(content, out var before) && ReferenceEquals(before, cards);
        int fromFoot = view != null && sameColumn && view.ScrollY > 0 ? view.MaxScroll - view.ScrollY : -1;
        shown[content] = cards;
        if (content == hand) HandPlayer = null;
        content.DestroyChildren();
        long now = C.Now;
        int frame = Time.FrameCount;
        for (int i = cards.Count - 1; i >= 0; i--)
        {
            var card = cards[i];
            var widget = content.Add(cardTemplate());
            Dress(widget, card);
            widget.ReadyTicks = card.ReadyTicks;
            widget.BirthTicks = card.StartTicks;
            widget.HasProgress = card.ReadyTicks > now && card.ReadyTicks > card.StartTicks;
            widget.UpdateProgress();
            widget.OnCarry = (dx, dy) => carry.Follow(widget, card, dx, dy);
            widget.OnDrop = (x, y) => carry.Drop(card, content, x, y);
            if (card is Player && content == hand) HandPlayer = (widget, card);
            // The first frame draws the table as it was found; nothing there is freshly made.
            if (frame > 1)
                widget.CardEffect.HasSpawnEffect = card.BirthFrame == frame;
        }
        if (fromFoot < 0) return;
        content.Relayout();
        view!.ScrollBy(Math.Max(0, view.MaxScroll - fromFoot) - view.ScrollY);
    }

    /// <summary>What a card's widget shows of it and does on a tap, wherever it is drawn.</summary>
    public void Dress(UI_Card widget, Card card)
    {
        widget.Color = card.Color;
        widget.Kind = card.Kind;
        widget.Text.Text = card.Name;
        widget.OnTap = () => onTapCard(card);
        widget.OnSecondaryTap = () => onSecondaryTapCard(card);
        widget.Tooltip = () => CardTooltip.Of(card, Guidance.I?.FocusGoalWhenReady);
    }
}
