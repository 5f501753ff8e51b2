namespace CardCraft;

/// <summary>
/// The ways to cards as the cheapest-ways search and the plans read them, worked out once per content: a planner
/// prices the same formulas and pools hundreds of times over, for every set of tools it tries.
/// </summary>
public sealed class ContentWays
{
    // Most formulas are never part of a plan: each is read the first time one is, by whichever thread asks.
    readonly System.Collections.Concurrent.ConcurrentDictionary<FormulaDef, FormulaWays> formulas = new(ReferenceEqualityComparer.Instance);
    // So are places: the search reads them priced below, a plan only those it goes to.
    readonly System.Collections.Concurrent.ConcurrentDictionary<ResourceDef, PlaceWays> places = new(ReferenceEqualityComparer.Instance);
    readonly ResourceDef? home;
    readonly Dictionary<string, int> ids;

    public ContentWays(ContentGraph content)
    {
        home = content.Home;
        var shadowed = content.Shadowed;
        // Sized for every name of the content, so a large world's table is not copied as it grows.
        ids = new(content.Rules.Names.TryGetNonEnumeratedCount(out var names) ? names : 0, StringComparer.Ordinal);
        var priced = new PricedPlace[content.Resources.Count];
        for (int i = 0; i < priced.Length; i++) priced[i] = PricedOf(content.Resources[i]);
        Places = priced;
        // The formulas that can be the way to a card: they make something and are not always beaten by an earlier one.
        var formulas = new List<PricedFormula>(content.WellFormed.Count);
        foreach (var formula in content.WellFormed)
            if (formula.OutputCount > 0 && !shadowed.ContainsKey(formula)) formulas.Add(PricedOf(formula));
        Formulas = formulas;
        LedByCard = Group(Places.Count, (i, add) =>
        {
            if (priced[i].Transport >= 0) add(priced[i].Transport);
        });
        NeededByCard = Group(Formulas.Count, (i, add) =>
        {
            foreach (var card in Formulas[i].Needs) add(card);
        });
    }

    public FormulaWays Of(FormulaDef formula) => formulas.GetOrAdd(formula, f => new FormulaWays(f));

    public PlaceWays Of(ResourceDef place) => places.GetOrAdd(place, p => new PlaceWays(p, p == home));

    /// <summary>The number of a card the cheapest-ways search names it by: every card a priced line names has one.</summary>
    public int IdOf(string card) => ids.TryGetValue(card, out var id) ? id : -1;

    /// <summary>How many cards have a number.</summary>
    public int CardCount => ids.Count;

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

    // The pool being priced, its drawable cards; one list for them all.
    readonly List<string> drawable = [];

    PricedPlace PricedOf(ResourceDef place)
    {
        bool atHome = place == home;
        int location = Id(place.Location), transport = atHome ? -1 : Id(place.Transport);
        long total = PlaceWays.DrawableAt(place, drawable);
        var draws = drawable.Count == 0 ? [] : new (int, double)[drawable.Count];
        for (int i = 0; i < draws.Length; i++)
            draws[i] = (Id(drawable[i]), PlaceWays.TapsFor(PlaceWays.OddsOf(place, drawable[i], total), atHome));
        return new(location, transport, draws, CardSource.Of(place), transport >= 0 ? [transport] : []);
    }

    PricedFormula PricedOf(FormulaDef formula)
    {
        var tools = formula.ConditionCount == 0 ? [] : new int[formula.ConditionCount];
        for (int i = 0; i < tools.Length; i++) tools[i] = Id(formula.ConditionOf(i));
        var inputs = formula.InputCount == 0 ? [] : new int[formula.InputCount];
        for (int i = 0; i < inputs.Length; i++) inputs[i] = Id(formula.InputOf(i));
        int key = formula.PatternCount == 0 ? Id(formula.Key) : -1;
        // Each card needed once, in the order the pattern names them.
        var needs = new int[Math.Max(1, formula.PatternCount)];
        int needed = 0;
        if (formula.PatternCount == 0) needs[needed++] = key;
        for (int i = 0; i < formula.PatternCount; i++)
        {
            int card = Id(formula.PatternOf(i));
            if (Array.IndexOf(needs, card, 0, needed) < 0) needs[needed++] = card;
        }
        if (needed < needs.Length) Array.Resize(ref needs, needed);
        // Most formulas make one card, and need no counting for it.
        (int, int)[] made = formula.OutputCount == 1
            ? formula.PatternIndexOf(formula.OutputOf(0)) < 0 ? [(Id(formula.OutputOf(0)), 1)] : []
            : Of(formula).Made.Select(m => (Id(m.Card), m.Count)).ToArray();
        return new(tools, inputs, key, made, needs, CardSource.Of(formula));
    }

    // Counted first, then filled: one array per card that has any, and no list grown on the way.
    int[][] Group(int count, Action<int, Action<int>> cardsOf)
    {
        var sizes = new int[ids.Count];
        Action<int> counted = card => sizes[card]++;
        for (int i = 0; i < count; i++) cardsOf(i, counted);
        var groups = new int[ids.Count][];
        for (int card = 0; card < groups.Length; card++) groups[card] = sizes[card] == 0 ? [] : new int[sizes[card]];
        Array.Clear(sizes);
        int at = 0;
        Action<int> placed = card => groups[card][sizes[card]++] = at;
        for (; at < count; at++) cardsOf(at, placed);
        return groups;
    }
}

/// <summary>
/// A place as the cheapest-ways search prices it, its cards by their numbers; no vehicle (-1) at home. Going there
/// needs <paramref name="Vehicle"/>: the transport, or nothing at home.
/// </summary>
public sealed record PricedPlace(int Location, int Transport, (int Card, double Taps)[] Draws, CardSource Source, int[] Vehicle);

/// <summary>
/// A formula as the cheapest-ways search prices it, its cards by their numbers: the tools it keeps, the materials it
/// takes, the key it needs when it takes nothing else (-1 otherwise), what it makes, and each card it needs once.
/// </summary>
public sealed record PricedFormula(int[] Tools, int[] Inputs, int Key, (int Card, int Count)[] Made, int[] Needs, CardSource Source);
