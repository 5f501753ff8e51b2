namespace CardCraft;

/// <summary>What sort of thing a card is; its colour and the glyph in its frame both follow from it.</summary>
public enum CardKind
{
    Item,
    Transport,
    Location,
    Technology,
    Player,
    Gold,
}
