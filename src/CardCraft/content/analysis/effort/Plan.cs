namespace CardCraft;

/// <summary>
/// The cheapest way found to a set of goals, played out from a new game: its steps in the order they are taken, what
/// it costs, and which way it takes to each card.
/// </summary>
public sealed record Plan(
    IReadOnlyList<string> Goals,
    Effort Effort,
    IReadOnlyList<PlanStep> Steps,
    IReadOnlyDictionary<string, CardSource> Sources,
    IReadOnlySet<string> Kept)
{
    /// <summary>The craft whose own ingredients take the most draws; none when the plan crafts nothing.</summary>
    public PlanStep? WorstStep => Steps.Where(s => s.Formula != null).MaxBy(s => s.Draws);

    /// <summary>The runs of draws the plan makes, each with the chance a draw gives the card.</summary>
    public IEnumerable<(PlanStep Step, double Odds)> Draws =>
        Steps.Where(s => s.Place != null && s.Card != s.Place.Location).Select(s => (s, DrawOdds.Of(s.Place!, s.Card)));
}
