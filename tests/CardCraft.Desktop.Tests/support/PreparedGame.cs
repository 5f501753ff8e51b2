using System.Text.Json.Nodes;

namespace CardCraft.Desktop.Tests;

/// <summary>
/// A private data folder holding a saved game for the program to resume: the hand and the current place, each
/// listed bottom card first. "玩家" and "代码" stand for the player card and the code card.
/// </summary>
sealed class PreparedGame : IDisposable
{
    public const string SaveName = "1000";

    /// <summary>What XDG_DATA_HOME points at; the game keeps its files in CardCraft/ beneath.</summary>
    public string Root { get; }
    public string Folder => Path.Combine(Root, "CardCraft");

    PreparedGame(string root) => Root = root;

    public static PreparedGame Resuming(string[] hand, string place, string[] placeCards, bool music = false)
    {
        var game = new PreparedGame(Path.Combine(Path.GetTempPath(), "cardcraft-desktop-" + Guid.NewGuid().ToString("N")));
        Directory.CreateDirectory(Path.Combine(game.Folder, "saves"));
        var record = new JsonObject
        {
            ["PlaceDict"] = new JsonObject { ["手牌"] = Cards(hand), [place] = Cards(placeCards) },
            ["HandKey"] = "手牌",
            ["PlaceKey"] = place,
            ["NoticeContent"] = "继续游戏",
            ["MusicEnabled"] = music,
            ["PlayerStatus"] = new JsonObject(),
        };
        File.WriteAllText(Path.Combine(game.Folder, "saves", SaveName), record.ToJsonString());
        File.WriteAllText(Path.Combine(game.Folder, "quicksave.txt"), SaveName);
        File.WriteAllText(Path.Combine(game.Folder, "settings.json"), "{}");
        return game;
    }

    static JsonArray Cards(string[] keys) => new(keys.Select(Card).ToArray<JsonNode?>());

    static JsonObject Card(string key) => key switch
    {
        "玩家" => new JsonObject { ["$type"] = "CardCraft.Player, CardCraft" },
        "代码" => new JsonObject { ["$type"] = "CardCraft.Code, CardCraft" },
        _ => new JsonObject { ["Type"] = key },
    };

    /// <summary>A copy of the folder for a headless twin, so the program's own files stay as they were.</summary>
    public string CopyFolder()
    {
        var copy = Path.Combine(Path.GetTempPath(), "cardcraft-twin-" + Guid.NewGuid().ToString("N"));
        // The running program's lock is its own, not part of the game.
        foreach (var file in Directory.GetFiles(Folder, "*", SearchOption.AllDirectories).Where(f => Path.GetFileName(f) != DataFolderLock.FileName))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
