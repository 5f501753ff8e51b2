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

    readonly string[] Content;

    public readonly string ContentRaw;
    public readonly int ConditionCount, InputCount, OutputCount, GotoCount;
    public readonly int ConditionIndex, ApplyIndex, GotoIndex;
    public readonly SourceLocation At;

    public FormulaDef(string raw, string[] array) : this(raw, array, default) { }

    public FormulaDef(string raw, string[] array, SourceLocation at)
    {
        ContentRaw = raw;
        At = at;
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
    IReadOnlyList<FormulaDef>? alone;

    /// <summary>This formula as the one entry of a registry list, for a name no other formula shares.</summary>
    internal IReadOnlyList<FormulaDef> Alone => alone ??= [this];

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

    public string? Goto => GotoIndex != Invalid && GotoIndex + 1 < Content.Length ? Content[GotoIndex + 1] : null;

    public string ConditionOf(int i) => Content[i];
    public string InputOf(int i) => Content[i + ConditionIndex + 1];
    public string OutputOf(int i) => Content[i + ApplyIndex + 1];

    /// <summary>Every token of the line, separators included.</summary>
    public IReadOnlyList<string> Tokens => Content;

    /// <summary>
    /// Whether the separators that are there come in the order ":" "=" ">". Otherwise the parts are not what the line
    /// says, and one with fewer cards to compare than conditions never crafts.
    /// </summary>
    public bool SeparatorsInOrder => InOrder(ConditionIndex, ApplyIndex, GotoIndex);

    /// <summary>The same for the tokens of a line that never became a formula.</summary>
    public static bool SeparatorsInOrderIn(string[] tokens) =>
        InOrder(LastIndexOf(tokens, ConditionOp), LastIndexOf(tokens, ApplyOp), LastIndexOf(tokens, GotoOp));

    static bool InOrder(int condition, int apply, int go) =>
        (condition == Invalid || apply == Invalid || condition < apply)
        && (condition == Invalid || go == Invalid || condition < go)
        && (apply == Invalid || go == Invalid || apply < go);

    /// <summary>How many cards a craft compares from the top of a column down: the conditions, then the inputs.</summary>
    public int PatternCount => Math.Max(0, ConditionCount + InputCount);

    public string PatternOf(int i) => i < ConditionCount ? ConditionOf(i) : InputOf(i - ConditionCount);

    /// <summary>Where a card first stands in the pattern, or -1.</summary>
    public int PatternIndexOf(string card)
    {
        for (int i = 0; i < PatternCount; i++)
            if (string.Equals(PatternOf(i), card, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The cards a craft compares, top card first.</summary>
    public IReadOnlyList<string> Pattern()
    {
        var pattern = new string[PatternCount];
        for (int i = 0; i < pattern.Length; i++) pattern[i] = PatternOf(i);
        return pattern;
    }

    public IReadOnlyList<string> Outputs()
    {
        var outputs = new string[Math.Max(0, OutputCount)];
        for (int i = 0; i < outputs.Length; i++) outputs[i] = OutputOf(i);
        return outputs;
    }

    /// <summary>
    /// The registries of formulas by key, by condition, by input and by output, as views over the game's ruleset.
    /// Made at most once a session. The game's lookups below read the ruleset straight; these are for the tools and
    /// tests that want a registry as a dictionary.
    /// </summary>
    public static (IReadOnlyDictionary<string, IReadOnlyList<FormulaDef>> Key,
        IReadOnlyDictionary<string, IReadOnlyList<FormulaDef>> Condition,
        IReadOnlyDictionary<string, IReadOnlyList<FormulaDef>> Input,
        IReadOnlyDictionary<string, IReadOnlyList<FormulaDef>> Output) Build()
    {
        var state = Config.State;
        A.Assert(!state.FormulasViewed);
        state.FormulasViewed = true;
        var rules = Config.Rules;
        return (new RegistryView<IReadOnlyList<FormulaDef>>(rules, static (r, k) => r.FormulasOf(k)),
            new RegistryView<IReadOnlyList<FormulaDef>>(rules, static (r, k) => r.FormulasWithCondition(k)),
            new RegistryView<IReadOnlyList<FormulaDef>>(rules, static (r, k) => r.FormulasWithInput(k)),
            new RegistryView<IReadOnlyList<FormulaDef>>(rules, static (r, k) => r.FormulasWithOutput(k)));
    }

    public static IReadOnlyList<FormulaDef>? Of(string key) => Config.Rules.FormulasOf(key);
    public static IReadOnlyList<FormulaDef>? OfCondition(string key) => Config.Rules.FormulasWithCondition(key);
    public static IReadOnlyList<FormulaDef>? OfInput(string key) => Config.Rules.FormulasWithInput(key);
    public static IReadOnlyList<FormulaDef>? OfOutput(string key) => Config.Rules.FormulasWithOutput(key);

    public override string ToString() => ContentRaw;
}
