namespace CardCraft;

/// <summary>
/// The ways to cards as the cheapest-ways search and the plans read them, worked out once per content: a planner
/// prices the same formulas and pools hundreds of times over, for every set of tools it tries.
/// </summary>
public sealed class ContentWays
{
    // Most formulas are never part of a plan: each is read the first time one is, by whichever thread asks.
    readonly System.Collections.Concurrent.ConcurrentDictionary<FormulaDef, FormulaWays> formulas = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<ResourceDef, PlaceWays> places = new(ReferenceEqualityComparer.Instance);
    readonly ResourceDef? home;
    readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);

    public ContentWays(ContentGraph content)
    {
        home = content.Home;
        var shadowed = content.Shadowed;
        foreach (var place in content.Resources) places.TryAdd(place, new PlaceWays(place, place == home));
        Places = content.Resources.Select(p => PricedOf(p)).ToArray();
        // The formulas that can be the way to a card: they make something and are not always beaten by an earlier one.
        Formulas = content.WellFormed.Where(f => f.OutputCount > 0 && !shadowed.ContainsKey(f)).Select(f => PricedOf(f)).ToArray();
        LedByCard = Group(Places.Select((p, i) => (p.Transport, i)).Where(p => p.Transport >= 0));
        NeededByCard = Group(Formulas.SelectMany((f, i) => f.Needs.Select(card => (card, i))));
    }

    public FormulaWays Of(FormulaDef formula) => formulas.GetOrAdd(formula, f => new FormulaWays(f));

    public PlaceWays Of(ResourceDef place) => places.TryGetValue(place, out var ways) ? ways : new PlaceWays(place, place == home);

    /// <summary>The number of a card the cheapest-ways search names it by: every card a priced line names has one.</summary>
    public int IdOf(string card) => ids.TryGetValue(card, out var id) ? id : -1;

    /// <summary>How many cards have a number.</summary>
    public int CardCount => ids.Count;

    /// <summary>The cards by their numbers.</summary>
    public IEnumerable<string> CardNames => ids.Keys;

    /// <summary>Each place as the search prices it, in load order.</summary>
    public IReadOnlyList<PricedPlace> Places { get; private set; } = [];

    /// <summary>Each priced formula as the search prices it, in the order of <see cref="Priced"/>.</summary>
    public IReadOnlyList<PricedFormula> Formulas { get; private set; } = [];

    /// <summary>By a card's number, the places away from home it leads to, by their place in <see cref="Places"/>.</summary>
    public int[][] LedByCard { get; private set; } = [];

    /// <summary>By a card's number, the formulas that need it, each once, by their place in <see cref="Formulas"/>.</summary>
    public int[][] NeededByCard { get; private set; } = [];

    int Id(string card)
    {
        if (!ids.TryGetValue(card, out var id)) ids.Add(card, id = ids.Count);
        return id;
    }

    PricedPlace PricedOf(ResourceDef place)
    {
        var ways = Of(place);
        return new(Id(place.Location), place == home ? -1 : Id(place.Transport),
            ways.Draws.Select(d => (Id(d.Card), d.Taps)).ToArray(), ways.Source);
    }

    PricedFormula PricedOf(FormulaDef formula)
    {
        var tools = new int[formula.ConditionCount];
        for (int i = 0; i < tools.Length; i++) tools[i] = Id(formula.ConditionOf(i));
        var inputs = new int[formula.InputCount];
        for (int i = 0; i < inputs.Length; i++) inputs[i] = Id(formula.InputOf(i));
        int key = formula.PatternCount == 0 ? Id(formula.Key) : -1;
        var needs = new List<int>();
        foreach (var card in Reachability.Needs(formula))
            if (!needs.Contains(Id(card))) needs.Add(Id(card));
        // Most formulas make one card, and need no counting for it.
        (int, int)[] made = formula.OutputCount == 1
            ? formula.PatternIndexOf(formula.OutputOf(0)) < 0 ? [(Id(formula.OutputOf(0)), 1)] : []
            : Of(formula).Made.Select(m => (Id(m.Card), m.Count)).ToArray();
        return new(tools, inputs, key, made, needs.ToArray(), CardSource.Of(formula));
    }

    int[][] Group(IEnumerable<(int Card, int Index)> pairs)
    {
        var lists = new List<int>[ids.Count];
        foreach (var (card, index) in pairs) (lists[card] ??= []).Add(index);
        return lists.Select(l => l?.ToArray() ?? []).ToArray();
    }
}

/// <summary>A place as the cheapest-ways search prices it, its cards by their numbers; no vehicle (-1) at home.</summary>
public sealed record PricedPlace(int Location, int Transport, (int Card, double Taps)[] Draws, CardSource Source);

/// <summary>
/// A formula as the cheapest-ways search prices it, its cards by their numbers: the tools it keeps, the materials it
/// takes, the key it needs when it takes nothing else (-1 otherwise), what it makes, and each card it needs once.
/// </summary>
public sealed record PricedFormula(int[] Tools, int[] Inputs, int Key, (int Card, int Count)[] Made, int[] Needs, CardSource Source);
