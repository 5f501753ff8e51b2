namespace CardCraft;

/// <summary>A formula read as the craft reads it.</summary>
public static class FormulaParts
{
    /// <summary>The cards a craft compares from the top of a column down: the conditions, then the inputs.</summary>
    public static IReadOnlyList<string> Pattern(this FormulaDef formula) =>
        Enumerable.Range(0, Math.Max(0, formula.ConditionCount + formula.InputCount))
            .Select(i => i < formula.ConditionCount ? formula.ConditionOf(i) : formula.InputOf(i - formula.ConditionCount))
            .ToArray();

    /// <summary>The cards that must be on the table for it: its pattern, or just its key when it compares nothing.</summary>
    public static IReadOnlyList<string> Needs(this FormulaDef formula) =>
        formula.Pattern() is { Count: > 0 } pattern ? pattern : [formula.Key];

    public static IReadOnlyList<string> Outputs(this FormulaDef formula) =>
        Enumerable.Range(0, Math.Max(0, formula.OutputCount)).Select(formula.OutputOf).ToArray();

    /// <summary>
    /// Whether the separators that are there come in the order ":" "=" ">", as the loader assumes. Otherwise its parts
    /// are not what the line says, and one with fewer cards to compare than conditions never crafts.
    /// </summary>
    public static bool SeparatorsInOrder(this FormulaDef formula) =>
        InOrder(formula.ConditionIndex, formula.ApplyIndex, formula.GotoIndex);

    /// <summary>The same for a line the game refused, read from its tokens: the last of each separator counts.</summary>
    public static bool SeparatorsInOrder(string[] tokens) =>
        InOrder(Array.LastIndexOf(tokens, ":"), Array.LastIndexOf(tokens, "="), Array.LastIndexOf(tokens, ">"));

    static bool InOrder(params int[] indices)
    {
        var present = indices.Where(i => i != FormulaDef.Invalid).ToArray();
        return present.Zip(present.Skip(1)).All(p => p.First < p.Second);
    }
}
