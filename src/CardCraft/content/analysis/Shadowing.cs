namespace CardCraft;

/// <summary>
/// Formulas that can never apply: an earlier formula of the same key compares a beginning of the same cards, so
/// wherever the later one would match, the earlier one matches first. And the traps: an earlier formula of the same
/// key compares the later one's cards and more beneath, so the later one loses whenever those happen to lie there.
/// </summary>
public static class Shadowing
{
    // The patterns of one key so far, as a tree of cards; a node remembers the first formula whose pattern ends there.
    sealed class Node
    {
        public Dictionary<string, Node>? Next;
        public FormulaDef? Ends;
        public int EndsAt;
    }

    /// <summary>Each formula that can never apply, with the earlier formula that always wins.</summary>
    public static IReadOnlyDictionary<FormulaDef, FormulaDef> Find(IEnumerable<FormulaDef> formulas)
    {
        var shadowed = new Dictionary<FormulaDef, FormulaDef>();
        var trees = new Dictionary<string, Node>();
        int order = 0;
        foreach (var formula in formulas)
        {
            order++;
            if (!trees.TryGetValue(formula.Key, out var node)) trees.Add(formula.Key, node = new Node());
            FormulaDef? winner = null;
            int winnerAt = int.MaxValue;
            int count = formula.PatternCount;
            for (int i = 0; ; i++)
            {
                if (node.Ends != null && node.EndsAt < winnerAt) (winner, winnerAt) = (node.Ends, node.EndsAt);
                if (i == count) break;
                node.Next ??= new Dictionary<string, Node>(StringComparer.Ordinal);
                var card = formula.PatternOf(i);
                if (!node.Next.TryGetValue(card, out var next)) node.Next.Add(card, next = new Node());
                node = next;
            }
            if (node.Ends == null) (node.Ends, node.EndsAt) = (formula, order);
            if (winner != null && winner != formula) shadowed.Add(formula, winner);
        }
        return shadowed;
    }

    /// <summary>
    /// Each formula that an earlier one of the same key takes over when more cards lie beneath, with the first such
    /// earlier formula; the fully shadowed ones are left to <see cref="Find"/>.
    /// </summary>
    public static IReadOnlyList<(FormulaDef Later, FormulaDef Earlier)> Traps(IEnumerable<FormulaDef> formulas)
    {
        var traps = new List<(FormulaDef, FormulaDef)>();
        var all = formulas.ToArray();
        var shadowed = Find(all);
        foreach (var byKey in all.GroupBy(f => f.Key, StringComparer.Ordinal))
        {
            var earlier = new List<FormulaDef>();
            foreach (var formula in byKey)
            {
                if (!shadowed.ContainsKey(formula) && earlier.FirstOrDefault(e => Extends(e, formula)) is { } first)
                    traps.Add((formula, first));
                earlier.Add(formula);
            }
        }
        return traps;
    }

    static bool Extends(FormulaDef longer, FormulaDef shorter)
    {
        if (longer.PatternCount <= shorter.PatternCount) return false;
        for (int i = 0; i < shorter.PatternCount; i++)
            if (longer.PatternOf(i) != shorter.PatternOf(i)) return false;
        return true;
    }
}
