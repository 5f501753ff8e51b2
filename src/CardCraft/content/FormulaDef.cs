using System.Text;

namespace CardCraft;

/// <summary>
/// One formula line: conditions ":" inputs "=" outputs ">" goto. Conditions stay, inputs are consumed, outputs made;
/// the goto part is kept but does nothing. The last occurrence of a separator counts.
/// </summary>
public sealed class FormulaDef
{
    public const char ConditionOp = ':';
    public const char ApplyOp = '=';
    public const char GotoOp = '>';
    public const int Invalid = -1;

    static Dictionary<string, List<FormulaDef>>? formulasDictKey, formulasDictCondition, formulasDictInput, formulasDictOutput;

    readonly IReadOnlyList<string> Content;

    public readonly string ContentRaw;
    public readonly int ConditionCount, InputCount, OutputCount, GotoCount;
    public readonly int ConditionIndex, ApplyIndex, GotoIndex;

    public FormulaDef(string raw, string[] array)
    {
        ContentRaw = raw;
        // The tokens are the caller's fresh split of the line; the formula keeps them as they are.
        Content = array;
        ConditionIndex = LastIndexOf(array, ConditionOp);
        ApplyIndex = LastIndexOf(array, ApplyOp);
        GotoIndex = LastIndexOf(array, GotoOp);
        int t = array.Length;
        ConditionCount = ConditionIndex != Invalid ? ConditionIndex : 0;
        if (ApplyIndex != Invalid)
        {
            InputCount = ApplyIndex - ConditionIndex - 1;
            OutputCount = (GotoIndex != Invalid ? GotoIndex : t) - ApplyIndex - 1;
        }
        GotoCount = GotoIndex != Invalid ? t - GotoIndex - 1 : 0;
        A.Assert(ConditionIndex != 0);
        A.Assert(InputCount + OutputCount + GotoCount > 0, raw);
    }

    string? localized;

    /// <summary>The formula as a page shows it, a token a line; made when first shown, as most formulas never are.</summary>
    public string ContentLocalized => localized ??= Localize();

    static int LastIndexOf(string[] array, char op)
    {
        for (int i = array.Length - 1; i >= 0; i--)
            if (array[i].Length == 1 && array[i][0] == op) return i;
        return Invalid;
    }

    string Localize()
    {
        var text = new StringBuilder();
        for (int i = 0; i < ConditionCount; i++)
        {
            text.Append(ConditionOf(i));
            if (i == ConditionCount - 1) text.Append(" :");
            text.Append('\n');
        }
        if (ApplyIndex != Invalid)
        {
            for (int i = 0; i < InputCount; i++) text.Append(InputOf(i)).Append('\n');
            text.Append("=\n");
            for (int i = 0; i < OutputCount; i++) text.Append(OutputOf(i)).Append('\n');
        }
        if (OutputCount > 0) text.Length--;
        return text.ToString();
    }

    public string Key => Content[0];

    public string? Goto => GotoIndex != Invalid && GotoIndex + 1 < Content.Count ? Content[GotoIndex + 1] : null;

    public string ConditionOf(int i) => Content[i];
    public string InputOf(int i) => Content[i + ConditionIndex + 1];
    public string OutputOf(int i) => Content[i + ApplyIndex + 1];

    /// <summary>Every token of the line, separators included.</summary>
    public IReadOnlyList<string> Tokens => Content;

    public static (Dictionary<string, List<FormulaDef>> key, Dictionary<string, List<FormulaDef>> condition,
        Dictionary<string, List<FormulaDef>> input, Dictionary<string, List<FormulaDef>> output) Build()
    {
        A.Assert(formulasDictKey == null);
        formulasDictKey = [];
        formulasDictCondition = [];
        formulasDictInput = [];
        formulasDictOutput = [];
        return (formulasDictKey, formulasDictCondition, formulasDictInput, formulasDictOutput);
    }

    internal static void ResetStatics() =>
        formulasDictKey = formulasDictCondition = formulasDictInput = formulasDictOutput = null;

    public static IReadOnlyList<FormulaDef>? Of(string key) => formulasDictKey?.GetOrNull(key);
    public static IReadOnlyList<FormulaDef>? OfCondition(string key) => formulasDictCondition?.GetOrNull(key);
    public static IReadOnlyList<FormulaDef>? OfInput(string key) => formulasDictInput?.GetOrNull(key);
    public static IReadOnlyList<FormulaDef>? OfOutput(string key) => formulasDictOutput?.GetOrNull(key);

    /// <summary>Every registered formula in load order, for tools that check content.</summary>
    public static IEnumerable<FormulaDef> All =>
        formulasDictKey?.Values.SelectMany(l => l).OrderBy(f => f.loadOrder) ?? Enumerable.Empty<FormulaDef>();

    static int loaded;
    readonly int loadOrder = loaded++;

    public override string ToString() => ContentRaw;
}
