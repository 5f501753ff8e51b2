using CardCraft.ModCheck;

namespace CardCraft.Tests;

/// <summary>
/// A player on paper who goes for the goals one after another, each card the way its chooser names, with real luck:
/// each draw takes one card from the pool by weight, and whatever the pool gives is seen (so it can be new) though only
/// the wanted card is kept. Tools and vehicles are made once and kept; materials are used up; what a craft makes
/// besides stays for later. Taps count as the checker's planner counts them, draw by draw.
/// </summary>
sealed class SimulatedPlayer
{
    readonly ModContent content;
    readonly Func<string, CardSource?> choose;
    readonly Reachability reach;
    readonly Random luck;
    readonly Dictionary<string, int> stock = new(StringComparer.Ordinal);
    readonly HashSet<string> kept = new(StringComparer.Ordinal);
    readonly HashSet<string> seen = new(StringComparer.Ordinal);
    readonly HashSet<string> making = new(StringComparer.Ordinal);
    readonly HashSet<string> goalsLeft;

    public Pacing Pacing { get; } = new();
    public int Crafts { get; private set; }
    public int Draws { get; private set; }
    public HashSet<string> Visited { get; } = new(StringComparer.Ordinal);

    SimulatedPlayer(ModContent content, Func<string, CardSource?> choose, int seed)
    {
        this.content = content;
        this.choose = choose;
        reach = content.Reachability;
        luck = new Random(seed);
        goalsLeft = content.Goals.ToHashSet(StringComparer.Ordinal);
        seen.Add(content.Home!.Location);
        Visited.Add(content.Home.Location);
    }

    /// <summary>Makes each card the way the checker's cheapest plan to all the goals makes it.</summary>
    public static SimulatedPlayer CostMinded(ModContent content, int seed)
    {
        var plan = content.PlanFor(content.Goals);
        return new(content, card => plan.Sources.GetValueOrDefault(card), seed);
    }

    /// <summary>Follows the shallowest chain to each card, the one the guide names.</summary>
    public static SimulatedPlayer ShallowestChain(ModContent content, int seed) =>
        new(content, card => content.Reachability.SourceOf(card), seed);

    /// <summary>Plays the goals nearest first; a goal already made on the way counts at once.</summary>
    public SimulatedPlayer Play()
    {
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
        while (stock.GetValueOrDefault(card) < count) Produce(card);
    }

    void Produce(string card)
    {
        var how = (making.Contains(card) ? null : choose(card)) ?? reach.SourceOf(card)
            ?? throw new InvalidOperationException($"{card} 得不到");
        bool outermost = making.Add(card);
        try
        {
            if (how.Formula != null) Craft(how.Formula);
            else Draw(how.Place!, card);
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

    void Draw(ResourceDef place, string card)
    {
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
        for (int junk = 0; ; junk++)
        {
            var drawn = Pick(place, drawable, pool.Total);
            Draws++;
            bool wanted = drawn == card;
            // The planner's prices per draw: a wanted card picked up and put down away from home; an unwanted one
            // moved out at home, or cleared with its column away.
            double taps = TapCosts.Draw + (wanted ? (home ? 0 : 2 * TapCosts.Move) : home ? TapCosts.Move : 0)
                + (!wanted && (junk + 1) % TapCosts.DrawsPerClear == 0 ? TapCosts.Clear + (home ? 0 : TapCosts.Trip) : 0);
            Pacing.Step(taps, Found(drawn) ? 1 : 0, craft: false, goal: false);
            if (!wanted) continue;
            stock[card] = stock.GetValueOrDefault(card) + 1;
            return;
        }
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
