namespace CardCraft;

/// <summary>
/// Formulas that can never apply: an earlier formula of the same key compares a beginning of the same cards, so
/// wherever the later one would match, the earlier one matches first.
/// </summary>
public static class Shadowing
{
    /// <summary>Each formula that can never apply, with the earlier formula that always wins; formulas in load order.</summary>
    public static IReadOnlyDictionary<FormulaDef, FormulaDef> Find(IEnumerable<FormulaDef> formulas)
    {
        var shadowed = new Dictionary<FormulaDef, FormulaDef>();
        foreach (var group in formulas.GroupBy(f => f.Key, StringComparer.Ordinal))
        {
            var list = group.ToList();
            for (int later = 1; later < list.Count; later++)
            {
                var pattern = list[later].Pattern();
                var earlier = list.Take(later).FirstOrDefault(e => IsPrefix(e.Pattern(), pattern));
                if (earlier != null) shadowed.Add(list[later], earlier);
            }
        }
        return shadowed;
    }

    static bool IsPrefix(IReadOnlyList<string> prefix, IReadOnlyList<string> of) =>
        prefix.Count <= of.Count && prefix.SequenceEqual(of.Take(prefix.Count), StringComparer.Ordinal);
}
