namespace CardCraft.ModCheck;

/// <summary>A formula read as the craft reads it.</summary>
public static class FormulaParts
{
    /// <summary>The cards a craft compares from the top of a column down: the conditions, then the inputs.</summary>
    public static IReadOnlyList<string> Pattern(this FormulaDef formula) =>
        Enumerable.Range(0, formula.ConditionCount).Select(formula.ConditionOf)
            .Concat(Enumerable.Range(0, formula.InputCount).Select(formula.InputOf)).ToArray();

    public static IReadOnlyList<string> Outputs(this FormulaDef formula) =>
        Enumerable.Range(0, formula.OutputCount).Select(formula.OutputOf).ToArray();
}
