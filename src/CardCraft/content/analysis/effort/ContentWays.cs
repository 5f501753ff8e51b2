namespace CardCraft;

/// <summary>
/// The ways to cards as the cheapest-ways search and the plans read them, worked out once per content: a planner
/// prices the same formulas and pools hundreds of times over, for every set of tools it tries.
/// </summary>
public sealed class ContentWays
{
    readonly Dictionary<FormulaDef, FormulaWays> formulas = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<ResourceDef, PlaceWays> places = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, List<FormulaDef>> neededBy = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<ResourceDef>> ledBy = new(StringComparer.Ordinal);
    readonly ResourceDef? home;

    public ContentWays(ContentGraph content)
    {
        home = content.Home;
        var shadowed = content.Shadowed;
        Priced = content.WellFormed.Where(f => f.OutputCount > 0 && !shadowed.ContainsKey(f)).ToArray();
        foreach (var formula in content.WellFormed) formulas.Add(formula, new FormulaWays(formula));
        foreach (var formula in Priced)
            foreach (var card in Reachability.Needs(formula).Distinct(StringComparer.Ordinal))
            {
                if (!neededBy.TryGetValue(card, out var list)) neededBy.Add(card, list = []);
                list.Add(formula);
            }
        foreach (var place in content.Resources)
        {
            places.TryAdd(place, new PlaceWays(place, place == home));
            if (place == home) continue;
            if (!ledBy.TryGetValue(place.Transport, out var list)) ledBy.Add(place.Transport, list = []);
            list.Add(place);
        }
    }

    /// <summary>The formulas that can be the way to a card: they make something and are not always beaten by an earlier one.</summary>
    public IReadOnlyList<FormulaDef> Priced { get; }

    /// <summary>The priced formulas that need the card, each once, in load order.</summary>
    public IReadOnlyList<FormulaDef> NeededBy(string card) => neededBy.TryGetValue(card, out var list) ? list : (IReadOnlyList<FormulaDef>)[];

    /// <summary>The places away from home the vehicle leads to.</summary>
    public IReadOnlyList<ResourceDef> LedBy(string vehicle) => ledBy.TryGetValue(vehicle, out var list) ? list : (IReadOnlyList<ResourceDef>)[];

    public FormulaWays Of(FormulaDef formula) => formulas.TryGetValue(formula, out var ways) ? ways : new FormulaWays(formula);

    public PlaceWays Of(ResourceDef place) => places.TryGetValue(place, out var ways) ? ways : new PlaceWays(place, place == home);
}
