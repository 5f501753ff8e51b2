namespace CardCraft;

/// <summary>An attribute line: a card key, "@", then its tags.</summary>
public sealed class AttributeDef
{
    public const char Separator = '@';
    public const int StartIndex = 2;

    static Dictionary<string, AttributeDef>? attrs;

    public readonly string ContentRaw;
    public readonly string Key;
    public readonly IReadOnlyDictionary<string, object?> Content;

    public AttributeDef(string raw, string[] array)
    {
        A.Assert(array.Length >= 3 && array[1].Length > 0 && array[1][0] == Separator);
        ContentRaw = raw;
        Key = array[0];
        var content = new Dictionary<string, object?>(array.Length - StartIndex);
        for (int i = StartIndex; i < array.Length; i++)
            content.Add(array[i], null);
        Content = content;
    }

    public static Dictionary<string, AttributeDef> Build()
    {
        A.Assert(attrs == null);
        return attrs = [];
    }

    internal static void ResetStatics() => attrs = null;

    public static IReadOnlyDictionary<string, object?>? Of(string? key) =>
        key != null && attrs != null && attrs.TryGetValue(key, out var def) ? def.Content : null;

    public static bool Has(string? key, string attr) => Of(key)?.ContainsKey(attr) ?? false;

    /// <summary>Every attribute line, for tools that check content.</summary>
    public static IEnumerable<AttributeDef> All => attrs?.Values ?? Enumerable.Empty<AttributeDef>();
}
