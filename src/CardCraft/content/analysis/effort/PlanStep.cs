namespace CardCraft;

/// <summary>
/// One step of a plan: a craft, with the draws made for the cards it takes straight from a place; or a run of draws
/// at a place for some of one card. Taps are the step's own, the trip to the place included.
/// </summary>
public sealed record PlanStep(FormulaDef? Formula, ResourceDef? Place, string Card, int Count, double Draws, double Taps = 0)
{
    public override string ToString() =>
        Formula != null ? Formula.ContentRaw : $"在{Place!.Location}抽 {Card} {Count} 张";
}
