namespace CardCraft;

/// <summary>A formula as a plan takes it: what it needs, the tools and materials it takes, and what it makes.</summary>
public sealed class FormulaWays
{
    public FormulaWays(FormulaDef formula)
    {
        Needs = Reachability.Needs(formula);
        Tools = Counted(Enumerable.Range(0, formula.ConditionCount).Select(formula.PatternOf));
        Materials = Counted(Enumerable.Range(formula.ConditionCount, formula.PatternCount - formula.ConditionCount).Select(formula.PatternOf));
        var pattern = formula.Pattern();
        Made = Counted(formula.Outputs()).Where(m => !pattern.Contains(m.Card, StringComparer.Ordinal)).ToArray();
    }

    public IReadOnlyList<string> Needs { get; }

    /// <summary>Each card the formula keeps, with how many, in the order first named.</summary>
    public IReadOnlyList<(string Card, int Count)> Tools { get; }

    /// <summary>Each card the formula uses up, with how many, in the order first named.</summary>
    public IReadOnlyList<(string Card, int Count)> Materials { get; }

    /// <summary>Each card the formula makes that it does not take, with how many.</summary>
    public IReadOnlyList<(string Card, int Count)> Made { get; }

    static (string Card, int Count)[] Counted(IEnumerable<string> cards) =>
        cards.GroupBy(c => c, StringComparer.Ordinal).Select(g => (g.Key, g.Count())).ToArray();
}
