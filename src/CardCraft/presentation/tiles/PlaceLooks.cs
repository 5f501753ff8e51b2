namespace CardCraft;

/// <summary>The tiles one place is drawn with: its wall, its ground strip and the first name of its light's frames.</summary>
public sealed record PlaceLook(string Wall, string Ground, string LightPrefix);

/// <summary>
/// Which look each place wears, read from looks/places.txt: one line a place, its key and its three tile names. A place
/// without a line of its own (one a mod adds) wears the line for "*", the home look.
/// </summary>
public sealed class PlaceLooks
{
    public const string AnyPlace = "*";

    readonly Dictionary<string, PlaceLook> looks;

    public PlaceLook Home { get; }

    PlaceLooks(Dictionary<string, PlaceLook> looks, PlaceLook home)
    {
        this.looks = looks;
        Home = home;
    }

    static readonly Lazy<PlaceLooks> builtIn = new(() => Parse(Assets.ReadText("looks/places.txt"), "looks/places.txt"));

    public static PlaceLooks BuiltIn => builtIn.Value;

    public PlaceLook For(string? place) => place != null && looks.TryGetValue(place, out var look) ? look : Home;

    public static PlaceLooks Parse(string text, string file)
    {
        var looks = new Dictionary<string, PlaceLook>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (int n = 1; n <= lines.Length; n++)
        {
            var line = lines[n - 1].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length != 4) throw new FormatException($"{file}:{n}: write a place, then its wall, ground and light tiles");
            if (!looks.TryAdd(words[0], new PlaceLook(words[1], words[2], words[3])))
                throw new FormatException($"{file}:{n}: {words[0]} has a look already");
        }
        if (!looks.TryGetValue(AnyPlace, out var home)) throw new FormatException($"{file}: no line for {AnyPlace}, the home look");
        return new PlaceLooks(looks, home);
    }
}
