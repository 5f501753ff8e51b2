using CardCraft.ModCheck;

namespace CardCraft.Tests;

/// <summary>
/// A player on paper who goes for the goals one after another, each card the way its chooser names (or step by step
/// along a road of planned steps), with real luck:
/// each draw takes one card from the pool by weight, and whatever the pool gives is seen (so it can be new) though only
/// the wanted card is kept, and on a road one it draws again soon. Tools and vehicles are made once and kept; materials are used up; what a craft makes
/// besides stays for later; the cards wanted from a place are drawn in one run. Taps count as the checker's planner
/// counts them, draw by draw.
/// </summary>
sealed class SimulatedPlayer
{
    readonly ModContent content;
    readonly Func<string, CardSource?> choose;
    readonly IReadOnlyList<PlanStep>? road;
    readonly Reachability reach;
    readonly Random luck;
    readonly Dictionary<string, int> stock = new(StringComparer.Ordinal);
    readonly HashSet<string> kept = new(StringComparer.Ordinal);
    readonly HashSet<string> seen = new(StringComparer.Ordinal);
    readonly HashSet<string> making = new(StringComparer.Ordinal);
    readonly HashSet<string> goalsLeft;
    // Cards a draw brought unasked and kept for a run of draws the road makes soon after.
    readonly Dictionary<string, int> spare = new(StringComparer.Ordinal);
    // The step of the road being taken.
    int now;
    // How many steps ahead a player looks when a draw brings a card it will want.
    const int Foresight = 20;

    public Pacing Pacing { get; } = new();
    public int Crafts { get; private set; }
    public int Draws { get; private set; }
    public HashSet<string> Visited { get; } = new(StringComparer.Ordinal);

    SimulatedPlayer(ModContent content, Func<string, CardSource?> choose, int seed, IReadOnlyList<PlanStep>? road = null)
    {
        this.content = content;
        this.choose = choose;
        this.road = road;
        reach = content.Reachability;
        luck = new Random(seed);
        goalsLeft = content.Goals.ToHashSet(StringComparer.Ordinal);
        seen.Add(content.Home!.Location);
        Visited.Add(content.Home.Location);
    }

    /// <summary>
    /// Takes the steps of the checker's cheapest plan to all the goals in their order, so a better furnace, once the
    /// plan builds it, takes over from the first one; only the draws are left to luck.
    /// </summary>
    public static SimulatedPlayer CostMinded(ModContent content, int seed) =>
        new(content, _ => null, seed, content.PlanFor(content.Goals).Steps);

    /// <summary>
    /// Does what the guide page says: goes for the open goal that is cheapest from what it holds, along the plan the
    /// guide makes from there (its tools those of the whole game's plan and those held), then looks again. Luck
    /// changes only how long the draws take, so the road is the same in every game and is worked out once.
    /// </summary>
    public static SimulatedPlayer GuideFollowing(ModContent content, int seed)
    {
        lock (guideRoads)
        {
            if (!guideRoads.TryGetValue(content, out var road)) guideRoads.Add(content, road = GuideRoad(content));
            return new(content, _ => null, seed, road);
        }
    }

    static readonly Dictionary<ModContent, IReadOnlyList<PlanStep>> guideRoads = [];

    static List<PlanStep> GuideRoad(ModContent content)
    {
        var walker = new SimulatedPlayer(content, _ => null, 0, []);
        var tools = content.WellFormed.SelectMany(f => Enumerable.Range(0, f.ConditionCount).Select(f.ConditionOf))
            .Concat(content.Resources.Select(r => r.Transport)).ToHashSet(StringComparer.Ordinal);
        var planKept = content.PlanFor(content.Goals).Kept;
        var road = new List<PlanStep>();
        var open = content.Goals.ToList();
        while (open.Count > 0)
        {
            var owned = walker.Owned();
            var sources = new CheapestSources(content.Graph, planKept.Concat(owned.Keys.Where(tools.Contains)).ToHashSet(StringComparer.Ordinal));
            var reach = new Reachability(content.WellFormed, content.Resources, owned.Keys, content.Shadowed);
            PlanBuilder From() => new(content.Graph, sources, owned, reach);
            var focus = open.MinBy(g => From().Build([g]).Effort.Taps)!;
            foreach (var step in From().Build([focus]).Steps)
            {
                walker.Take(step);
                road.Add(step);
            }
            open.RemoveAll(walker.Holds);
        }
        return road;
    }

    /// <summary>Every card held, as the guide counts what the player owns: the kept ones once each.</summary>
    Dictionary<string, int> Owned()
    {
        var owned = stock.Where(s => s.Value > 0).ToDictionary(s => s.Key, s => s.Value, StringComparer.Ordinal);
        foreach (var card in kept) owned[card] = owned.GetValueOrDefault(card) + 1;
        return owned;
    }

    void Take(PlanStep step)
    {
        if (step.Formula != null) Craft(step.Formula);
        else Draw(step.Place!, step.Card, step.Count);
    }

    /// <summary>Follows the shallowest chain to each card, the way of fewest crafts.</summary>
    public static SimulatedPlayer ShallowestChain(ModContent content, int seed) =>
        new(content, card => content.Reachability.SourceOf(card), seed);

    /// <summary>Plays the goals nearest first; a goal already made on the way counts at once.</summary>
    public SimulatedPlayer Play()
    {
        if (road != null)
        {
            for (now = 0; now < road.Count; now++) Take(road[now]);
            return this;
        }
        foreach (var goal in content.Goals.OrderBy(g => reach.DepthOf(g)))
            Keep(goal);
        return this;
    }

    public bool Holds(string card) => kept.Contains(card) || stock.GetValueOrDefault(card) > 0;

    void Keep(string card)
    {
        if (kept.Contains(card)) return;
        Acquire(card, 1);
        stock[card]--;
        kept.Add(card);
    }

    void Acquire(string card, int count)
    {
        while (stock.GetValueOrDefault(card) < count) Produce(card, count - stock.GetValueOrDefault(card));
    }

    void Produce(string card, int missing)
    {
        if (road != null) throw new InvalidOperationException($"计划里 {card} 不够");
        var how = (making.Contains(card) ? null : choose(card)) ?? reach.SourceOf(card)
            ?? throw new InvalidOperationException($"{card} 得不到");
        bool outermost = making.Add(card);
        try
        {
            if (how.Formula != null) Craft(how.Formula);
            else Draw(how.Place!, card, missing);
        }
        finally
        {
            if (outermost) making.Remove(card);
        }
    }

    void Craft(FormulaDef formula)
    {
        for (int i = 0; i < formula.ConditionCount; i++) Keep(formula.ConditionOf(i));
        foreach (var group in Enumerable.Range(0, formula.InputCount).Select(formula.InputOf).GroupBy(c => c, StringComparer.Ordinal))
        {
            Acquire(group.Key, group.Count());
            stock[group.Key] -= group.Count();
        }
        foreach (var output in formula.Outputs()) stock[output] = stock.GetValueOrDefault(output) + 1;
        Crafts++;
        int fresh = formula.Outputs().Distinct(StringComparer.Ordinal).Count(Found);
        Pacing.Step(TapCosts.Craft, fresh, craft: true, goal: formula.Outputs().Any(goalsLeft.Remove));
    }

    void Draw(ResourceDef place, string card, int count)
    {
        if (card != place.Location && spare.GetValueOrDefault(card) is var kept and > 0)
        {
            int used = Math.Min(kept, count);
            spare[card] = kept - used;
            stock[card] = stock.GetValueOrDefault(card) + used;
            count -= used;
            if (count == 0) return;
        }
        bool home = place == content.Home;
        if (!home)
        {
            Keep(place.Transport);
            Visited.Add(place.Location);
            Pacing.Step(TapCosts.Trip, Found(place.Location) ? 1 : 0, craft: false, goal: false);
        }
        if (card == place.Location)
        {
            stock[card] = stock.GetValueOrDefault(card) + 1;
            return;
        }
        var pool = new PoolWeights(place.Content);
        var drawable = pool.Drawable().ToArray();
        Pacing.Step(TapCosts.OpenPlace, 0, craft: false, goal: false);
        for (int junk = 0, got = 0; got < count;)
        {
            var drawn = Pick(place, drawable, pool.Total);
            Draws++;
            bool wanted = drawn == card;
            bool keep = !wanted && WantedSoon(drawn);
            if (keep) spare[drawn] = spare.GetValueOrDefault(drawn) + 1;
            if (!wanted && !keep) junk++;
            // The planner's prices per draw: a wanted card picked up and put down away from home; an unwanted one
            // moved out at home, or cleared with its column away.
            double taps = TapCosts.Draw + (wanted || keep ? (home ? 0 : 2 * TapCosts.Move) : home ? TapCosts.Move : 0)
                + (!wanted && !keep && junk % TapCosts.DrawsPerClear == 0 ? TapCosts.Clear + (home ? 0 : TapCosts.Trip) : 0);
            Pacing.Step(taps, Found(drawn) ? 1 : 0, craft: false, goal: false);
            if (!wanted) continue;
            got++;
            stock[card] = stock.GetValueOrDefault(card) + 1;
        }
    }

    /// <summary>
    /// Whether the road draws the card again within a few steps, more of it than is set aside already: such a card is
    /// kept when a draw brings it unasked, and that later run draws so many fewer.
    /// </summary>
    bool WantedSoon(string card)
    {
        if (road == null) return false;
        int wanted = 0;
        for (int i = now + 1; i < Math.Min(road.Count, now + 1 + Foresight); i++)
            if (road[i].Formula == null && road[i].Card == card) wanted += road[i].Count;
        return wanted > spare.GetValueOrDefault(card);
    }

    string Pick(ResourceDef place, string[] drawable, long total)
    {
        long r = luck.NextInt64(total);
        foreach (var card in drawable)
        {
            r -= int.Parse(place.Content[card]);
            if (r < 0) return card;
        }
        return drawable[^1];
    }

    bool Found(string card) => seen.Add(card);
}
