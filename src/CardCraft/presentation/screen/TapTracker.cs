namespace CardCraft;

/// <summary>
/// Tells a first tap on a card from a second: the card tapped last is armed, and tapping it again acts on it. Any page
/// button and every show or hide of the input scroll disarm it.
/// </summary>
public sealed class TapTracker(Action requestClick)
{
    /// <summary>The card armed by the last first tap.</summary>
    public Card? LastCard { get; private set; }

    public void OnTapCard(Card card)
    {
        requestClick();
        if (ReferenceEquals(card, LastCard))
        {
            card.DoubleClick();
            LastCard = null;
        }
        else
        {
            card.Click();
            LastCard = card;
        }
    }

    /// <summary>
    /// A right-click: two taps in a row, through the same rules. A card already armed shows its page already, so it
    /// acts at once.
    /// </summary>
    public void OnSecondaryTapCard(Card card)
    {
        if (!ReferenceEquals(card, LastCard)) OnTapCard(card);
        OnTapCard(card);
    }

    public void OnTapButton(Action onTap)
    {
        LastCard = null;
        requestClick();
        onTap();
    }

    public void Disarm() => LastCard = null;
}
