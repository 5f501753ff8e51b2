namespace CardCraft;

public partial class Card
{
    /// <summary>The card's kind; the special cards say their own.</summary>
    public virtual CardKind Kind => KindOfType(Type);

    public static CardKind KindOfType(string? type) =>
        ResourceDef.HasTransport(type) ? CardKind.Transport :
        ResourceDef.HasLocation(type) ? CardKind.Location :
        AttributeDef.Has(type, "科技") ? CardKind.Technology :
        CardKind.Item;
}
