namespace CardCraft;

/// <summary>
/// Formulas that can never apply: an earlier formula of the same key compares a beginning of the same cards, so
/// wherever the later one would match, the earlier one matches first. And the traps: an earlier formula of the same
/// key compares the later one's cards and more beneath, so the later one loses whenever those happen to lie there.
/// </summary>
public static class Shadowing
{
    // The patterns of one key so far, as a tree of cards; a node remembers the first formula whose pattern ends there,
    // and the first whose pattern goes on beneath it.
    sealed class Node
    {
        // Most nodes have one card beneath them and keep it without a table.
        string? onlyCard;
        Node? only;
        Dictionary<string, Node>? next;
        public FormulaDef? Ends;
        public int EndsAt;
        public FormulaDef? GoesOn;

        public Node Child(string card)
        {
            if (next != null)
            {
                if (!next.TryGetValue(card, out var child)) next.Add(card, child = new Node());
                return child;
            }
            if (onlyCard == null)
            {
                onlyCard = card;
                return only = new Node();
            }
            if (onlyCard == card) return only!;
            var added = new Node();
            next = new(StringComparer.Ordinal) { [onlyCard] = only!, [card] = added };
            return added;
        }
    }

    /// <summary>Each formula that can never apply, with the earlier formula that always wins.</summary>
    public static IReadOnlyDictionary<FormulaDef, FormulaDef> Find(IEnumerable<FormulaDef> formulas) => Walk(formulas, null);

    /// <summary>
    /// Each formula that an earlier one of the same key takes over when more cards lie beneath, with the first such
    /// earlier formula; the fully shadowed ones are left to <see cref="Find"/>. By key in the order the keys first
    /// come, then in load order.
    /// </summary>
    public static IReadOnlyList<(FormulaDef Later, FormulaDef Earlier)> Traps(IEnumerable<FormulaDef> formulas) => Both(formulas).Traps;

    /// <summary>What <see cref="Find"/> and <see cref="Traps"/> say, found in one pass.</summary>
    public static Found Both(IEnumerable<FormulaDef> formulas)
    {
        var byKey = new Dictionary<string, List<(FormulaDef, FormulaDef)>>(StringComparer.Ordinal);
        var shadowed = Walk(formulas, byKey);
        return new(shadowed, byKey.Values.SelectMany(t => t).ToArray());
    }

    /// <summary>The shadowed formulas and the traps of one set of formulas.</summary>
    public sealed record Found(IReadOnlyDictionary<FormulaDef, FormulaDef> Shadowed, IReadOnlyList<(FormulaDef Later, FormulaDef Earlier)> Traps);

    // One pass in load order over a tree per key: each formula follows its pattern once, so the time grows with the
    // cards the patterns name, however many formulas share a key.
    static Dictionary<FormulaDef, FormulaDef> Walk(IEnumerable<FormulaDef> formulas, Dictionary<string, List<(FormulaDef, FormulaDef)>>? traps)
    {
        var shadowed = new Dictionary<FormulaDef, FormulaDef>();
        var trees = new Dictionary<string, Node>();
        int order = 0;
        foreach (var formula in formulas)
        {
            order++;
            if (!trees.TryGetValue(formula.Key, out var node)) trees.Add(formula.Key, node = new Node());
            List<(FormulaDef, FormulaDef)>? ofKey = null;
            if (traps != null && !traps.TryGetValue(formula.Key, out ofKey)) traps.Add(formula.Key, ofKey = []);
            FormulaDef? winner = null;
            int winnerAt = int.MaxValue;
            int count = formula.PatternCount;
            for (int i = 0; ; i++)
            {
                if (node.Ends != null && node.EndsAt < winnerAt) (winner, winnerAt) = (node.Ends, node.EndsAt);
                if (i == count) break;
                node.GoesOn ??= formula;
                node = node.Child(formula.PatternOf(i));
            }
            if (node.Ends == null) (node.Ends, node.EndsAt) = (formula, order);
            if (winner != null && winner != formula) shadowed.Add(formula, winner);
            else if (node.GoesOn is { } longer) ofKey?.Add((formula, longer));
        }
        return shadowed;
    }
}
