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

    // By the cards' numbers in the content's ways.
    readonly double[] cost;
    readonly CardSource?[] source;
    readonly ContentWays ways;

    public CheapestSources(ContentGraph content, IReadOnlySet<string> atHand)
    {
        ways = content.Ways;
        map = new(() => new WaysDownMap(ways.CardCount, WaysDown, ways.IdOf));
        int cards = ways.CardCount;
        cost = new double[cards];
        Array.Fill(cost, double.PositiveInfinity);
        source = new CardSource?[cards];
        way = new int[cards];
        var held = new bool[cards];
        foreach (var card in atHand)
            if (ways.IdOf(card) is var id and >= 0) held[id] = true;
        var places = ways.Places;
        var formulas = ways.Formulas;
        var cheaper = new Queue<int>();
        var queued = new bool[cards];
        for (int p = 0; p < places.Count; p++) LookAt(p);
        for (int f = 0; f < formulas.Count; f++) LookInto(f);
        long looks = 0, most = (long)LooksPerDefinition * (formulas.Count + places.Count);
        while (cheaper.Count > 0 && looks < most)
        {
            int card = cheaper.Dequeue();
            queued[card] = false;
            foreach (var place in ways.LedByCard[card]) { LookAt(place); looks++; }
            foreach (var formula in ways.NeededByCard[card]) { LookInto(formula); looks++; }
        }

        double Kept(int card) => held[card] ? 0 : cost[card];

        void LookAt(int p)
        {
            var place = places[p];
            double arrive = place.Transport < 0 ? 0 : Kept(place.Transport) + TapCosts.Trip;
            if (double.IsInfinity(arrive)) return;
            Consider(place.Location, arrive, place.Source, ~p);
            foreach (var (card, taps) in place.Draws) Consider(card, arrive + taps, place.Source, ~p);
        }

        void LookInto(int f)
        {
            var formula = formulas[f];
            double total = TapCosts.Craft;
            foreach (var tool in formula.Tools) total += Kept(tool);
            foreach (var input in formula.Inputs) total += cost[input];
            if (formula.Key >= 0) total += Kept(formula.Key);
            if (double.IsInfinity(total)) return;
            foreach (var (card, count) in formula.Made) Consider(card, total / count, formula.Source, f);
        }

        void Consider(int card, double taps, CardSource how, int by)
        {
            // A relative margin, so that a change that only rounds differently ends the search.
            if (taps >= cost[card] * (1 - 1e-9)) return;
            cost[card] = taps;
            source[card] = how;
            way[card] = by;
            if (queued[card]) return;
            queued[card] = true;
            cheaper.Enqueue(card);
        }
    }

    /// <summary>The taps one more of the card costs; infinite when it cannot be had.</summary>
    public double CostOf(string card) => ways.IdOf(card) is var id and >= 0 ? cost[id] : double.PositiveInfinity;

    public CardSource? SourceOf(string card) => ways.IdOf(card) is var id and >= 0 ? source[id] : null;

    // The way to each card by its place in the content's ways: a formula's from 0 up, a place's as its complement.
    readonly int[] way;

    /// <summary>What the card's cheapest way needs first, by number: the formula's cards, or the vehicle to a place away from home.</summary>
    int[] WaysDown(int card)
    {
        if (source[card] == null) return [];
        int by = way[card];
        return by >= 0 ? ways.Formulas[by].Needs : ways.Places[~by].Vehicle;
    }

    readonly Lazy<WaysDownMap> map;

    /// <summary>The cheapest ways as a map of what each needs, made when a plan first asks.</summary>
    public WaysDownMap Map => map.Value;
}
