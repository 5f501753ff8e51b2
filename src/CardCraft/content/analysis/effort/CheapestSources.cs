namespace CardCraft;

/// <summary>
/// For each card, the way to one more of it that costs the fewest taps: a formula, counting its inputs, the tools it
/// keeps and its craft; or a place, counting the expected draws and, away from home, the vehicle and the trip. Tools
/// and vehicles already at hand cost nothing more; the others count at their own cost, as if made for this card
/// alone. Formulas that an earlier one of the same key always beats never count, and a formula never counts as
/// making the first of a card it needs.
/// </summary>
public sealed class CheapestSources
{
    // Only what depends on a card that just got cheaper is looked at again. A loop of formulas that gives back more
    // than it takes settles only in the limit, so the looks are capped; the costs are close enough by then.
    const int LooksPerDefinition = 50;

    readonly Dictionary<string, double> cost = new(StringComparer.Ordinal);
    readonly Dictionary<string, CardSource> source = new(StringComparer.Ordinal);
    readonly IReadOnlySet<string> atHand;
    readonly ResourceDef? home;

    public CheapestSources(ContentGraph content, IReadOnlySet<string> atHand)
    {
        this.atHand = atHand;
        home = content.Home;
        var shadowed = content.Shadowed;
        var formulas = content.WellFormed.Where(f => f.OutputCount > 0 && !shadowed.ContainsKey(f)).ToArray();
        var neededBy = new Dictionary<string, List<FormulaDef>>(StringComparer.Ordinal);
        foreach (var formula in formulas)
            foreach (var card in Reachability.Needs(formula).Distinct(StringComparer.Ordinal))
            {
                if (!neededBy.TryGetValue(card, out var list)) neededBy.Add(card, list = []);
                list.Add(formula);
            }
        var ledBy = content.Resources.Where(r => r != home).ToLookup(r => r.Transport, StringComparer.Ordinal);

        var cheaper = new Queue<string>();
        var queued = new HashSet<string>(StringComparer.Ordinal);
        foreach (var place in content.Resources) Look(place);
        foreach (var formula in formulas) Look(formula);
        long looks = 0, most = (long)LooksPerDefinition * (formulas.Length + content.Resources.Count);
        while (cheaper.Count > 0 && looks < most)
        {
            var card = cheaper.Dequeue();
            queued.Remove(card);
            foreach (var place in ledBy[card]) { Look(place); looks++; }
            if (!neededBy.TryGetValue(card, out var needers)) continue;
            foreach (var formula in needers) { Look(formula); looks++; }
        }

        void Look(object definition)
        {
            foreach (var (card, taps, how) in definition is ResourceDef place ? Offers(place) : Offers((FormulaDef)definition))
                if (Offer(card, taps, how) && queued.Add(card)) cheaper.Enqueue(card);
        }
    }

    IEnumerable<(string Card, double Taps, CardSource How)> Offers(ResourceDef place)
    {
        double arrive = place == home ? 0 : Kept(place.Transport) + TapCosts.Trip;
        if (double.IsInfinity(arrive)) yield break;
        yield return (place.Location, arrive, CardSource.Of(place));
        // The pool is read once for all its cards: each is drawable, so its odds are its weight of the total.
        var weights = new PoolWeights(place.Content);
        foreach (var card in weights.Drawable())
        {
            double odds = int.Parse(place.Content[card], System.Globalization.CultureInfo.InvariantCulture) / (double)weights.Total;
            yield return (card, arrive + TapCosts.Draws(1 / odds, 1, place == home), CardSource.Of(place));
        }
    }

    IEnumerable<(string Card, double Taps, CardSource How)> Offers(FormulaDef formula)
    {
        double total = TapCosts.Craft;
        for (int i = 0; i < formula.ConditionCount; i++) total += Kept(formula.ConditionOf(i));
        for (int i = 0; i < formula.InputCount; i++) total += CostOf(formula.InputOf(i));
        if (formula.PatternCount == 0) total += Kept(formula.Key);
        if (double.IsInfinity(total)) yield break;
        // Most formulas make one card: no grouping to make for it, and this runs for every look.
        if (formula.OutputCount == 1)
        {
            var only = formula.OutputOf(0);
            if (!InPattern(formula, only)) yield return (only, total, CardSource.Of(formula));
            yield break;
        }
        foreach (var made in formula.Outputs().GroupBy(o => o, StringComparer.Ordinal))
            if (!formula.Pattern().Contains(made.Key, StringComparer.Ordinal))
                yield return (made.Key, total / made.Count(), CardSource.Of(formula));
    }

    static bool InPattern(FormulaDef formula, string card)
    {
        for (int i = 0; i < formula.PatternCount; i++)
            if (formula.PatternOf(i) == card) return true;
        return false;
    }

    double Kept(string card) => atHand.Contains(card) ? 0 : CostOf(card);

    bool Offer(string card, double taps, CardSource how)
    {
        // A relative margin, so that a change that only rounds differently ends the search.
        if (cost.TryGetValue(card, out var known) && taps >= known * (1 - 1e-9)) return false;
        cost[card] = taps;
        source[card] = how;
        return true;
    }

    /// <summary>The taps one more of the card costs; infinite when it cannot be had.</summary>
    public double CostOf(string card) => cost.GetValueOrDefault(card, double.PositiveInfinity);

    public CardSource? SourceOf(string card) => source.GetValueOrDefault(card);

    /// <summary>Every card that has a way.</summary>
    public IEnumerable<string> Cards => source.Keys;
}
