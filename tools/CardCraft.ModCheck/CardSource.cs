namespace CardCraft.ModCheck;

/// <summary>
/// The cheapest way to a card: a formula that makes it, or a place where it is drawn (or, for a place's own card,
/// arrived at).
/// </summary>
public sealed record CardSource(Defined<FormulaDef>? Formula, Defined<ResourceDef>? Place)
{
    public static CardSource Of(Defined<FormulaDef> formula) => new(formula, null);
    public static CardSource Of(Defined<ResourceDef> place) => new(null, place);
}
