namespace CardCraft;

/// <summary>
/// Plays a plan out on paper from a new game: each card comes the cheapest way, tools and vehicles are made once
/// and kept, materials are used up, and what a craft makes besides stays for later. Draws count at their expected
/// number: one card of odds p takes 1 / p draws. A plan may start from what a player owns already, anywhere: those
/// cards are used before any is made.
/// </summary>
public sealed class PlanBuilder
{
    // A plan past these is not one a player would follow; they keep a mod of doubling chains from exhausting the checker.
    public const int MaxSteps = 100_000, MaxDepth = 1_000;
    // Makings inside makings, the same card again included: far past any real chain, well short of the stack's end.
    const int MaxNesting = 2_000;
    int nesting;

    readonly ContentGraph content;
    readonly CheapestSources cheapest;
    readonly Reachability reach;
    readonly Dictionary<string, int> stock = new(StringComparer.Ordinal);
    // Of the cards owned at the start, those the plan has not used up, and those it has not touched at all.
    readonly Dictionary<string, int> ownedLeft = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> untouched = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> kept = new(StringComparer.Ordinal);
    readonly Dictionary<string, CardSource> used = new(StringComparer.Ordinal);
    readonly HashSet<string> making = new(StringComparer.Ordinal);
    readonly List<PlanStep> steps = [];
    // The crafts being prepared, innermost last, each with the draws made for its own ingredients so far.
    readonly List<double> preparing = [];
    // How many of the cards being made came by a way other than their cheapest.
    int detours;
    double draws, taps;
    int crafts;

    /// <param name="reach">The ways of fewest crafts, for a card the cheapest ways do not reach; by default from a new game.
    /// A plan from what is owned passes the ways from there, since an owned card may be had no other way.</param>
    public PlanBuilder(ContentGraph content, CheapestSources cheapest, IReadOnlyDictionary<string, int>? owned = null, Reachability? reach = null)
    {
        this.content = content;
        this.cheapest = cheapest;
        this.reach = reach ?? content.Reachability;
        foreach (var (card, count) in owned ?? new Dictionary<string, int>())
        {
            stock[card] = ownedLeft[card] = untouched[card] = count;
        }
    }

    /// <summary>Of each owned card, how many the plan leaves when it is done, those kept included.</summary>
    public IReadOnlyDictionary<string, int> NotUsedUp => ownedLeft;

    /// <summary>How many of each owned card the plan neither uses up nor keeps: what it can do without.</summary>
    public IReadOnlyDictionary<string, int> Untouched => untouched;

    public Plan Build(IReadOnlyList<string> goals)
    {
        // A goal reached stays on the table like a tool: one an earlier goal kept on its way is met already, and one
        // that a later craft uses up is made again there.
        foreach (var goal in goals) Keep(goal, 1);
        return new Plan(goals, new Effort(draws, crafts, taps), steps, used, kept.Keys.ToHashSet(StringComparer.Ordinal));
    }

    int Stock(string card) => stock.GetValueOrDefault(card);

    void Acquire(string card, int count)
    {
        while (Stock(card) < count) Produce(card, count - Stock(card));
    }

    void Take(string card, int count, bool usedUp)
    {
        stock[card] = Stock(card) - count;
        Spend(untouched, card, count);
        if (usedUp) Spend(ownedLeft, card, count);
    }

    // What is owned goes first: the plan makes a card only when none is left of those.
    static void Spend(Dictionary<string, int> owned, string card, int count)
    {
        if (owned.TryGetValue(card, out var n)) owned[card] = Math.Max(0, n - count);
    }

    /// <summary>Cards that stay on the table: made once, then at hand for every later craft.</summary>
    void Keep(string card, int count)
    {
        int missing = count - kept.GetValueOrDefault(card);
        if (missing <= 0) return;
        Acquire(card, missing);
        // Making it may have needed one kept already, as a tool that makes its own kind.
        missing = count - kept.GetValueOrDefault(card);
        if (missing <= 0) return;
        Take(card, missing, usedUp: false);
        kept[card] = count;
        Mark(keptMarks, card, true);
    }

    void Produce(string card, int missing)
    {
        if (steps.Count > MaxSteps || making.Count > MaxDepth || nesting > MaxNesting) throw new PlanTooLongException();
        // Inside its own making a card is come by the way that needs fewest crafts before it from a new game, which
        // always ends; so is one whose cost had not settled when the search was cut short. A card the costs give no
        // way, since it needs one only owned, comes the way of fewest crafts from what is owned.
        bool detour = making.Contains(card) || LeadsBack(card);
        var cheapestWay = detour ? null : cheapest.SourceOf(card);
        var how = (detour
                ? content.Reachability.SourceOf(card)
                : cheapestWay ?? (reach.SourceOf(card) is { IsHeld: false } way ? way : content.Reachability.SourceOf(card)))
            ?? throw new InvalidOperationException($"{card} 得不到");
        used.TryAdd(card, how);
        // Only the outermost making of a card ends it; the fallback stays in force while that one lasts.
        bool outermost = making.Add(card);
        if (outermost) Mark(makingMarks, card, true);
        nesting++;
        if (cheapestWay == null) detours++;
        try
        {
            if (how.Formula != null) Craft(how.Formula);
            else Draw(how.Place!, card, missing);
        }
        finally
        {
            nesting--;
            if (outermost)
            {
                making.Remove(card);
                Mark(makingMarks, card, false);
            }
            if (cheapestWay == null) detours--;
        }
    }

    /// <summary>
    /// Whether the cheapest way to a card needs, somewhere down, a card being made right now that is not kept yet: the
    /// costs count later tools as at hand, and following them here would make that card again inside its own making.
    /// </summary>
    bool LeadsBack(string card)
    {
        // Most cards lead down to none of those being made, whatever is kept, and need no search at all.
        var map = cheapest.Map;
        var makingNow = MakingMarks();
        if (!map.MayMeet(card, makingNow) || map.IdOf(card) is not { } start) return false;
        // While every card being made came its cheapest way, they lie on one path of cheapest ways down to this card:
        // one of them below it closes a loop of cheapest ways, so it shares the card's loop, and only that is searched.
        int? loop = null;
        if (detours == 0)
        {
            loop = map.LoopOf(start);
            if (loop == null || !making.Any(m => map.LoopOf(m) == loop)) return false;
        }
        var keptNow = KeptMarks();
        if (seen.Length < map.Count) seen = new int[map.Count];
        search++;
        open.Clear();
        open.Push(start);
        while (open.Count > 0)
        {
            int next = open.Pop();
            if (seen[next] == search) continue;
            seen[next] = search;
            if (IsMarked(keptNow, next)) continue;
            if (next != start && IsMarked(makingNow, next)) return true;
            foreach (var need in map.Down(next))
                if (loop == null || map.LoopOf(need) == loop) open.Push(need);
        }
        return false;
    }

    // The search's own marks, kept between searches since a plan asks thousands of times: a card is seen when it is
    // marked with the number of the search.
    int[] seen = [];
    readonly Stack<int> open = new();
    int search;

    // The cards being made and those kept, a bit each by their number on the map; made when the first search asks.
    ulong[]? makingMarks, keptMarks;

    ulong[] MakingMarks()
    {
        if (makingMarks == null)
        {
            makingMarks = new ulong[cheapest.Map.Words];
            foreach (var card in making) Mark(makingMarks, card, true);
        }
        return makingMarks;
    }

    ulong[] KeptMarks()
    {
        if (keptMarks == null)
        {
            keptMarks = new ulong[cheapest.Map.Words];
            foreach (var card in kept.Keys) Mark(keptMarks, card, true);
        }
        return keptMarks;
    }

    void Mark(ulong[]? marks, string card, bool on)
    {
        if (marks == null || cheapest.Map.IdOf(card) is not { } id) return;
        if (on) marks[id >> 6] |= 1UL << id;
        else marks[id >> 6] &= ~(1UL << id);
    }

    static bool IsMarked(ulong[] marks, int id) => (marks[id >> 6] & (1UL << id)) != 0;

    void Craft(FormulaDef formula)
    {
        preparing.Add(0);
        var ways = content.Ways.Of(formula);
        foreach (var (card, count) in ways.Tools) Keep(card, count);
        foreach (var (card, count) in ways.Materials)
        {
            Acquire(card, count);
            Take(card, count, usedUp: true);
        }
        double own = preparing[^1];
        preparing.RemoveAt(preparing.Count - 1);
        crafts++;
        double before = taps;
        taps += TapCosts.Craft;
        foreach (var output in formula.Outputs()) stock[output] = Stock(output) + 1;
        steps.Add(new PlanStep(formula, null, formula.Key, 1, own, taps - before));
    }

    void Draw(ResourceDef place, string card, int count)
    {
        if (place != content.Home) Keep(place.Transport, 1);
        double before = taps;
        if (place != content.Home) taps += TapCosts.Trip;
        if (card == place.Location)
        {
            // Arriving in an empty place puts its card there.
            stock[card] = Stock(card) + 1;
            steps.Add(new PlanStep(null, place, card, 1, 0, taps - before));
            return;
        }
        double expected = count / content.Ways.Of(place).OddsOf(card);
        draws += expected;
        taps += TapCosts.Draws(expected, count, place == content.Home);
        if (preparing.Count > 0) preparing[^1] += expected;
        stock[card] = Stock(card) + count;
        steps.Add(new PlanStep(null, place, card, count, expected, taps - before));
    }
}
