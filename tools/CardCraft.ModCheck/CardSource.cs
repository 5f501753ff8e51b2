namespace CardCraft.ModCheck;

/// <summary>
/// The cheapest way to a card: a formula that makes it, or a place where it is drawn (or, for a place's own card,
/// arrived at).
/// </summary>
public sealed record CardSource(FormulaDef? Formula, ResourceDef? Place)
{
    public static CardSource Of(FormulaDef formula) => new(formula, null);
    public static CardSource Of(ResourceDef place) => new(null, place);
}
