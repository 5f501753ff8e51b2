namespace CardCraft;

/// <summary>Every card key the content names: on attribute lines, as vehicles, places and pool entries, and in formulas.</summary>
public static class ContentCards
{
    public static IReadOnlySet<string> Of(Ruleset rules) => InOrder(rules).ToHashSet(CardKeyComparer.Instance);

    /// <summary>Each card key once, in the order the content first names it.</summary>
    public static IReadOnlyList<string> InOrder(Ruleset rules)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var cards = new List<string>();
        foreach (var attribute in rules.Attributes) Add(attribute.Key);
        foreach (var place in rules.Resources) foreach (var card in NamedBy(place)) Add(card);
        foreach (var formula in rules.Formulas.Where(f => f.SeparatorsInOrder)) foreach (var card in NamedBy(formula)) Add(card);
        return cards;

        void Add(string card)
        {
            if (seen.Add(card)) cards.Add(card);
        }
    }

    /// <summary>The cards a resource line names, in the order it names them.</summary>
    public static IEnumerable<string> NamedBy(ResourceDef place)
    {
        // "游戏" only names the home; no card of that name exists.
        if (place.Transport != Key.ROOT) yield return place.Transport;
        yield return place.Location;
        foreach (var item in place.Content.Keys) yield return item;
    }

    /// <summary>The cards a formula names, pattern then products.</summary>
    public static IEnumerable<string> NamedBy(FormulaDef formula)
    {
        for (int i = 0; i < formula.PatternCount; i++) yield return formula.PatternOf(i);
        for (int i = 0; i < formula.OutputCount; i++) yield return formula.OutputOf(i);
    }
}
