namespace CardCraft;

/// <summary>A resource line: a transport, "~", the location it leads to, "~", then the location's pool of items and weights.</summary>
public sealed class ResourceDef
{
    public const char Separator = '~';
    public const int StartIndex = 4;
    public const int PairCount = 2;

    public readonly string ContentRaw;
    public readonly string Transport;
    public readonly string Location;
    public readonly IReadOnlyDictionary<string, string> Content;

    /// <summary>The pool's cards in pool order, read without an enumerator on the heap: for reading every pool of a large world.</summary>
    public Dictionary<string, string>.KeyCollection PoolCards => ((Dictionary<string, string>)Content).Keys;
    public readonly SourceLocation At;

    public ResourceDef(string raw, string[] array) : this(raw, array, default) { }

    public ResourceDef(string raw, string[] array, SourceLocation at)
    {
        A.Assert(array.Length % PairCount == 0, raw);
        ContentRaw = raw;
        Transport = array[0];
        Location = array[2];
        var content = new Dictionary<string, string>(Math.Max(0, (array.Length - StartIndex) / PairCount));
        for (int i = StartIndex; i < array.Length; i += PairCount)
            content.Add(array[i], array[i + 1]);
        Content = content;
        At = at;
    }

    /// <summary>
    /// The registries of resource lines by vehicle and by place, as views over the game's ruleset; made at most once a
    /// session, both together, for the tools and tests that want a registry as a dictionary.
    /// </summary>
    public static (IReadOnlyDictionary<string, ResourceDef> ByTransport, IReadOnlyDictionary<string, ResourceDef> ByLocation) Build()
    {
        var state = Config.State;
        A.Assert(!state.ResourcesViewed);
        state.ResourcesViewed = true;
        var rules = Config.Rules;
        return (new RegistryView<ResourceDef>(rules, static (r, k) => r.ByTransport(k)),
            new RegistryView<ResourceDef>(rules, static (r, k) => r.ByLocation(k)));
    }

    public static bool HasTransport(string? key) => ByTransportOf(key) != null;
    public static bool HasLocation(string? key) => ByLocationOf(key) != null;

    public static ResourceDef? ByTransportOf(string? key) => key != null ? Config.Rules.ByTransport(key) : null;
    public static ResourceDef? ByLocationOf(string? key) => key != null ? Config.Rules.ByLocation(key) : null;
}
