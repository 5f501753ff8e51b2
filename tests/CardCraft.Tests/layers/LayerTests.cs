/*
 * Finds uses that point up a layer by joining two views of the library: the source folders, which
 * say where each type lives, and reflection, which says what each type uses. The test turns a type
 * into a folder, the folder's top part into a layer number, and reports a use whose number is
 * higher than the user's own, unless the table of exceptions names it. Types with no layer are
 * reported as well, so a new folder cannot slip past the check.
 */
namespace CardCraft.Tests;

/// <summary>
/// The library's layers, by source folder: each may use the ones below it and never one above. Where the game needs a
/// call upward, the upper layer installs a hook (the screen port, the save hooks).
/// </summary>
public class LayerTests
{
    /// <summary>
    /// A higher number is a higher layer. Folders with the same number, such as presentation and
    /// menus, may use each other.
    /// </summary>
    static readonly Dictionary<string, int> layers = new()
    {
        ["platform"] = 0,
        ["core"] = 1,
        ["content"] = 2,
        ["cards"] = 3,
        ["presentation"] = 4,
        ["menus"] = 4,
        ["composition"] = 5,
    };

    /// <summary>Upward uses that are the game's shape rather than a slip, member by member (a type alone: its base); each names why.</summary>
    static readonly (string Why, string[] From, string[] To)[] allowed =
    [
        ("the game record is made of cards, and saves name the three card classes",
            ["GameData.PlaceDict", "GameData.PlaceOf", "GameData.CreateData",
             "Place.Cards", "Place.Add", "Place.Remove", "Place.Has", "Place.Key", "Place.StartAt",
             "Hand.Cards", "Hand.Add", "Hand.AddReady", "Hand.Remove", "Hand.Has",
             "CardsExtension..ctor", "CardsExtension.Cards", "CardsExtension.Add", "CardsExtension.Remove",
             "CardsExtension.Deconstruct", "CardsExtension.Equals", "CardsExtension.GetHashCode",
             "CardTypeNames.Bind", "CardTypeNames.Of", "SaveJson.Card", "SaveJson.Cards", "SaveJson.Places", "SaveJson.Write",
             "SaveCheck.CardFault", "SaveCheck.MenuFault"], ["Card", "Gold", "Player", "Code"]),
        ("the entry builds the content once per run, and a new game starts at the home the content names",
            ["GameEntry.Start", "GameEntry.StartBeside", "GameEntry.BuildContent", "GameData.OnAwake", "World.HomePlace"],
            ["Config", "ResourceDef"]),
    ];

    [Fact]
    public void No_type_uses_a_layer_above_its_own()
    {
        var folders = SourceFolders.Read(SourceFolders.LibraryRoot());
        var library = typeof(GameEntry).Assembly;
        // Sorted sets merge repeated uses and keep the failure message in the same order on each
        // run.
        var upward = new SortedSet<string>(StringComparer.Ordinal);
        var unplaced = new SortedSet<string>(StringComparer.Ordinal);

        // Gives null for a type of another assembly, for a name starting with '<', and for a type
        // not found in the source folders. The loop below reports only the last kind.
        string? FolderOf(Type type)
        {
            var outer = Outermost(type);
            if (outer.Assembly != library || outer.Name.StartsWith('<')) return null;
            return folders.GetValueOrDefault(SimpleName(outer));
        }

        foreach (var type in library.GetTypes())
        {
            var from = FolderOf(type);
            if (from == null)
            {
                if (!Outermost(type).Name.StartsWith('<')) unplaced.Add(type.FullName!);
                continue;
            }
            if (!layers.TryGetValue(TopFolder(from), out int fromLayer))
            {
                unplaced.Add($"{type.FullName} in {from}/");
                continue;
            }
            // A used type is split into its parts and each part is judged alone, so a higher type
            // cannot hide inside a composite one.
            foreach (var (member, used) in TypeReferences.Of(type).SelectMany(r => TypeReferences.Parts(r.Used).Select(t => (r.Member, t))))
            {
                var to = FolderOf(used);
                // Uses of the same or a lower layer pass. A library type without a layer is
                // skipped here because it is reported when the outer loop reaches it.
                if (to == null || !layers.TryGetValue(TopFolder(to), out int toLayer) || toLayer <= fromLayer) continue;
                string fromName = SimpleName(Outermost(type)) + (member.Length > 0 ? "." + member : ""), toName = SimpleName(Outermost(used));
                // User and used type must stand in the same entry: GameData.PlaceDict may use
                // Card, but its use of Config would be reported, since that pair is in no single
                // entry.
                if (allowed.Any(a => a.From.Contains(fromName) && a.To.Contains(toName))) continue;
                upward.Add($"{fromName} ({from}/) uses {toName} ({to}/)");
            }
        }

        Assert.True(unplaced.Count == 0, "types in no layer (add their folder to the table):\n" + string.Join("\n", unplaced));
        Assert.True(upward.Count == 0, "uses pointing up a layer (install a hook from above instead):\n" + string.Join("\n", upward));
    }

    /// <summary>
    /// A nested type belongs to the folder of the type around it, so the climb goes on until no
    /// declaring type is left.
    /// </summary>
    static Type Outermost(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    /// <summary>
    /// Reflection adds a backtick and the parameter count to a generic type's name, as in List`1;
    /// cutting there leaves the name used in source.
    /// </summary>
    static string SimpleName(Type type) => type.Name.Split('`')[0];

    static string TopFolder(string folder) => folder.Split('/')[0];
}
