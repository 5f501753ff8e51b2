namespace CardCraft;

/// <summary>Every card key the content names: on attribute lines, as vehicles, places and pool entries, and in formulas.</summary>
public static class ContentCards
{
    public static IReadOnlySet<string> Of(Ruleset rules)
    {
        var cards = new HashSet<string>(StringComparer.Ordinal);
        foreach (var attribute in rules.Attributes) cards.Add(attribute.Key);
        foreach (var place in rules.Resources)
        {
            // "游戏" only names the home; no card of that name exists.
            if (place.Transport != Key.ROOT) cards.Add(place.Transport);
            cards.Add(place.Location);
            cards.UnionWith(place.Content.Keys);
        }
        foreach (var formula in rules.Formulas.Where(f => f.SeparatorsInOrder))
        {
            cards.UnionWith(formula.Pattern());
            cards.UnionWith(formula.Outputs());
        }
        return cards;
    }
}
