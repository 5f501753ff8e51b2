using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CardCraft.Tests;

public class CodexFileTests
{
    static string CodexPath(string folder) => Path.Combine(folder, Codex.FileName);

    static void Discover(GameHost game, params string[] keys)
    {
        foreach (var key in keys)
        {
            CardCraft.Place.Add(new Card(key, 0));
            game.Step();
        }
    }

    [Fact]
    public void Discoveries_written_one_by_one_leave_the_file_the_json_library_would_write_whole()
    {
        using var game = GameHost.Start();
        Discover(game, "石器", "鱼\"引号\"", "$ref", "路\n线", "😀");

        var codex = Guidance.I.Codex;
        var whole = new Dictionary<string, long>();
        foreach (var key in codex.Keys) whole[key] = codex.FirstSeen(key)!.Value;
        Assert.Equal(JsonConvert.SerializeObject(new { Found = whole }, Formatting.Indented), File.ReadAllText(CodexPath(game.DataFolder)));
        Assert.Equal(["石器", "鱼\"引号\"", "$ref", "路\n线", "😀"], codex.Keys.TakeLast(5));
    }

    [Fact]
    public void What_another_copy_wrote_to_the_codex_is_merged_never_overwritten()
    {
        using var game = GameHost.Start();
        Discover(game, "石器");
        var path = CodexPath(game.DataFolder);
        // Another copy of the game found 鱼 earlier and 火炉, and rewrote the file whole.
        var other = (JObject)JObject.Parse(File.ReadAllText(path))["Found"]!;
        other["火炉"] = 5;
        other["鱼"] = 6;
        File.WriteAllText(path, new JObject { ["Found"] = other }.ToString());

        Discover(game, "鱼");

        var found = (JObject)JObject.Parse(File.ReadAllText(path))["Found"]!;
        Assert.Equal(5L, (long)found["火炉"]!);
        Assert.Equal(6L, (long)found["鱼"]!);
        Assert.NotNull(found["石器"]);
        Assert.Equal(6L, Guidance.I.Codex.FirstSeen("鱼"));
    }

    [Fact]
    public void Each_damaged_codex_is_kept_beside_the_ones_before()
    {
        using var data = new TempDataFolder();
        var folder = data.Path;
        foreach (var (text, keptAs) in new[] { ("{", "codex.json.damaged"), ("[1]", "codex.json.damaged-2"), ("null", "codex.json.damaged-3") })
        {
            using var game = GameHost.Start(prepare: f => File.WriteAllText(CodexPath(f), text), dataFolder: folder);
            Assert.Contains(game.PageTexts, t => t.Contains("旧文件另存为 " + keptAs));
        }
        Assert.Equal("{", File.ReadAllText(Path.Combine(folder, "codex.json.damaged")));
        Assert.Equal("[1]", File.ReadAllText(Path.Combine(folder, "codex.json.damaged-2")));
        Assert.Equal("null", File.ReadAllText(Path.Combine(folder, "codex.json.damaged-3")));
    }
}
