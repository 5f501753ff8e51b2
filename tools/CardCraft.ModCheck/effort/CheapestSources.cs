namespace CardCraft.ModCheck;

/// <summary>
/// For each card, the way to one more of it that costs the fewest taps: a formula, counting its inputs, the tools it
/// keeps and its craft; or a place, counting the expected draws and, away from home, the vehicle and the trip. Tools
/// and vehicles already at hand cost nothing more; the others count at their own cost, as if made for this card
/// alone. Formulas that an earlier one of the same key always beats never count.
/// </summary>
public sealed class CheapestSources
{
    // A loop of formulas that gives back more than it takes settles only in the limit; it is close enough by then.
    const int MaxSweeps = 500;

    readonly Dictionary<string, double> cost = new(StringComparer.Ordinal);
    readonly Dictionary<string, CardSource> source = new(StringComparer.Ordinal);

    public CheapestSources(ModContent content, IReadOnlySet<string> atHand)
    {
        var shadowed = Shadowing.Find(content.WellFormed);
        var formulas = content.WellFormed.Where(f => f.OutputCount > 0 && !shadowed.ContainsKey(f)).ToArray();
        var home = content.Home;
        bool changed = true;
        for (int sweep = 0; changed && sweep < MaxSweeps; sweep++)
        {
            changed = false;
            foreach (var place in content.Resources)
            {
                double arrive = place == home ? 0 : Kept(place.Transport) + TapCosts.Trip;
                if (double.IsInfinity(arrive)) continue;
                changed |= Offer(place.Location, arrive, CardSource.Of(place));
                foreach (var card in new PoolWeights(place.Content).Drawable())
                    changed |= Offer(card, arrive + TapCosts.Draws(1 / DrawOdds.Of(place, card), 1), CardSource.Of(place));
            }
            foreach (var formula in formulas)
            {
                double total = TapCosts.Craft(formula);
                for (int i = 0; i < formula.ConditionCount; i++) total += Kept(formula.ConditionOf(i));
                for (int i = 0; i < formula.InputCount; i++) total += CostOf(formula.InputOf(i));
                if (formula.PatternCount == 0) total += Kept(formula.Key);
                if (double.IsInfinity(total)) continue;
                // A formula that needs what it makes cannot make the first one.
                foreach (var made in formula.Outputs().GroupBy(o => o, StringComparer.Ordinal))
                    if (!formula.Pattern().Contains(made.Key, StringComparer.Ordinal))
                        changed |= Offer(made.Key, total / made.Count(), CardSource.Of(formula));
            }
        }

        double Kept(string card) => atHand.Contains(card) ? 0 : CostOf(card);
    }

    bool Offer(string card, double taps, CardSource how)
    {
        // A relative margin, so that a sweep that only rounds differently ends the search.
        if (cost.TryGetValue(card, out var known) && taps >= known * (1 - 1e-9)) return false;
        cost[card] = taps;
        source[card] = how;
        return true;
    }

    /// <summary>The taps one more of the card costs; infinite when it cannot be had.</summary>
    public double CostOf(string card) => cost.GetValueOrDefault(card, double.PositiveInfinity);

    public CardSource? SourceOf(string card) => source.GetValueOrDefault(card);
}
