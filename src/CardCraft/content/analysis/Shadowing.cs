namespace CardCraft;

/// <summary>
/// Formulas that can never apply: an earlier formula of the same key compares a beginning of the same cards, so
/// wherever the later one would match, the earlier one matches first.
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
}
