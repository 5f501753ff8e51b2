namespace CardCraft;

/// <summary>
/// The cheapest way to a card: a formula that makes it, a place where it is drawn (or, for a place's own card,
/// arrived at), or neither when the player already holds it.
/// </summary>
public sealed record CardSource(FormulaDef? Formula, ResourceDef? Place)
{
    public static readonly CardSource Held = new(null, null);

    public static CardSource Of(FormulaDef formula) => new(formula, null);
    public static CardSource Of(ResourceDef place) => new(null, place);

    public bool IsHeld => Formula == null && Place == null;
}
