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

    public void OnTapButton(Action onTap)
    {
        LastCard = null;
        requestClick();
        onTap();
    }

    public void Disarm() => LastCard = null;
}
