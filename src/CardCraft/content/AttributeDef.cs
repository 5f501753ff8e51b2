namespace CardCraft;

/// <summary>An attribute line: a card key, "@", then its tags.</summary>
public sealed class AttributeDef
{
    public const char Separator = '@';
    public const int StartIndex = 2;

    public readonly string ContentRaw;
    public readonly string Key;
    public readonly IReadOnlyDictionary<string, object?> Content;
    public readonly SourceLocation At;

    public AttributeDef(string raw, string[] array) : this(raw, array, default) { }

    public AttributeDef(string raw, string[] array, SourceLocation at)
    {
        A.Assert(array.Length >= 3 && array[1].Length > 0 && array[1][0] == Separator);
        ContentRaw = raw;
        Key = array[0];
        var content = new Dictionary<string, object?>(array.Length - StartIndex);
        for (int i = StartIndex; i < array.Length; i++)
            content.Add(array[i], null);
        Content = content;
        At = at;
    }

    /// <summary>
    /// The registry of attribute lines by card key, as a view over the game's ruleset; made at most once a session, for
    /// the tools and tests that want a registry as a dictionary.
    /// </summary>
    public static IReadOnlyDictionary<string, AttributeDef> Build()
    {
        var state = Config.State;
        A.Assert(!state.AttributesViewed);
        state.AttributesViewed = true;
        return new RegistryView<AttributeDef>(Config.Rules, static (r, k) => r.AttributeOf(k));
    }

    public static IReadOnlyDictionary<string, object?>? Of(string? key) =>
        key != null ? Config.Rules.AttributeOf(key)?.Content : null;

    public static bool Has(string? key, string attr) => Of(key)?.ContainsKey(attr) ?? false;
}
