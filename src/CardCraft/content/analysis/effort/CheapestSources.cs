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
    readonly ContentWays ways;

    public CheapestSources(ContentGraph content, IReadOnlySet<string> atHand)
    {
        loops = new(FindLoops);
        this.atHand = atHand;
        home = content.Home;
        ways = content.Ways;
        var cheaper = new Queue<string>();
        var queued = new HashSet<string>(StringComparer.Ordinal);
        foreach (var place in content.Resources) LookAt(place);
        foreach (var formula in ways.Priced) LookInto(formula);
        long looks = 0, most = (long)LooksPerDefinition * (ways.Priced.Count + content.Resources.Count);
        while (cheaper.Count > 0 && looks < most)
        {
            var card = cheaper.Dequeue();
            queued.Remove(card);
            foreach (var place in ways.LedBy(card)) { LookAt(place); looks++; }
            foreach (var formula in ways.NeededBy(card)) { LookInto(formula); looks++; }
        }

        void LookAt(ResourceDef place)
        {
            double arrive = place == home ? 0 : Kept(place.Transport) + TapCosts.Trip;
            if (double.IsInfinity(arrive)) return;
            var offered = ways.Of(place);
            Consider(place.Location, arrive, offered.Source);
            foreach (var (card, taps) in offered.Draws) Consider(card, arrive + taps, offered.Source);
        }

        void LookInto(FormulaDef formula)
        {
            double total = TapCosts.Craft;
            for (int i = 0; i < formula.ConditionCount; i++) total += Kept(formula.ConditionOf(i));
            for (int i = 0; i < formula.InputCount; i++) total += CostOf(formula.InputOf(i));
            if (formula.PatternCount == 0) total += Kept(formula.Key);
            if (double.IsInfinity(total)) return;
            var offered = ways.Of(formula);
            foreach (var (card, count) in offered.Made) Consider(card, total / count, offered.Source);
        }

        void Consider(string card, double taps, CardSource how)
        {
            if (Offer(card, taps, how) && queued.Add(card)) cheaper.Enqueue(card);
        }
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

    /// <summary>What the card's cheapest way needs first: the formula's cards, or the vehicle to a place away from home.</summary>
    public IReadOnlyList<string> WaysDown(string card) =>
        SourceOf(card) switch
        {
            { Formula: { } formula } => ways.Of(formula).Needs,
            { Place: { } place } => ways.Of(place).Vehicle,
            _ => [],
        };

    readonly Lazy<Dictionary<string, int>> loops;

    /// <summary>
    /// Which loop of cheapest ways the card lies on: cards that lead down to each other share one; none when following
    /// the cheapest ways from the card never comes back to it.
    /// </summary>
    public int? LoopOf(string card) => loops.Value.TryGetValue(card, out var loop) ? loop : null;

    // Tarjan's strongly connected components, without recursion: a chain of ways thousands of cards long is no
    // reason to run out of stack. Only components of more than one card are kept.
    Dictionary<string, int> FindLoops()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var path = new Stack<(string Card, IEnumerator<string> Down)>();
        var found = new Dictionary<string, int>(StringComparer.Ordinal);
        int next = 0, component = 0;
        void Enter(string card)
        {
            index[card] = low[card] = next++;
            stack.Push(card);
            onStack.Add(card);
            path.Push((card, WaysDown(card).GetEnumerator()));
        }
        foreach (var start in source.Keys)
        {
            if (index.ContainsKey(start)) continue;
            Enter(start);
            while (path.Count > 0)
            {
                var (card, down) = path.Peek();
                if (down.MoveNext())
                {
                    var need = down.Current;
                    if (!index.TryGetValue(need, out var seen)) Enter(need);
                    else if (onStack.Contains(need)) low[card] = Math.Min(low[card], seen);
                    continue;
                }
                path.Pop();
                if (path.Count > 0) low[path.Peek().Card] = Math.Min(low[path.Peek().Card], low[card]);
                if (low[card] != index[card]) continue;
                var members = new List<string>();
                string member;
                do
                {
                    member = stack.Pop();
                    onStack.Remove(member);
                    members.Add(member);
                } while (member != card);
                if (members.Count > 1)
                {
                    foreach (var m in members) found[m] = component;
                    component++;
                }
            }
        }
        return found;
    }
}
