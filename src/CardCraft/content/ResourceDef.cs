namespace CardCraft;

/// <summary>A resource line: a transport, "~", the location it leads to, "~", then the location's pool of items and weights.</summary>
public sealed class ResourceDef
{
    public const char Separator = '~';
    public const int StartIndex = 4;
    public const int PairCount = 2;

    static Dictionary<string, ResourceDef>? byTransport, byLocation;

    public readonly string ContentRaw;
    public readonly string Transport;
    public readonly string Location;
    public readonly IReadOnlyDictionary<string, string> Content;

    public ResourceDef(string raw, string[] array)
    {
        A.Assert(array.Length % PairCount == 0, raw);
        ContentRaw = raw;
        Transport = array[0];
        Location = array[2];
        var content = new Dictionary<string, string>(Math.Max(0, (array.Length - StartIndex) / PairCount));
        for (int i = StartIndex; i < array.Length; i += PairCount)
            content.Add(array[i], array[i + 1]);
        Content = content;
    }

    public static (Dictionary<string, ResourceDef> byTransport, Dictionary<string, ResourceDef> byLocation) Build()
    {
        A.Assert(byTransport == null && byLocation == null);
        byTransport = [];
        byLocation = [];
        return (byTransport, byLocation);
    }

    internal static void ResetStatics() => byTransport = byLocation = null;

    public static bool HasTransport(string? key) => key != null && byTransport != null && byTransport.ContainsKey(key);
    public static bool HasLocation(string? key) => key != null && byLocation != null && byLocation.ContainsKey(key);

    public static ResourceDef? ByTransportOf(string? key) => key != null ? byTransport?.GetOrNull(key) : null;
    public static ResourceDef? ByLocationOf(string? key) => key != null ? byLocation?.GetOrNull(key) : null;

    /// <summary>Every resource line, for tools that check content.</summary>
    public static IEnumerable<ResourceDef> All => byTransport?.Values ?? Enumerable.Empty<ResourceDef>();
}
