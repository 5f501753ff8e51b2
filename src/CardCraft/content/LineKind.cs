namespace CardCraft;

/// <summary>What a content line defines.</summary>
public enum LineKind
{
    Attribute,
    Resource,
    Formula,
}
