using Newtonsoft.Json.Linq;

namespace CardCraft.Tests;

public class CodexTests
{
    static string CodexPath(GameHost game) => Path.Combine(game.DataFolder, "codex.json");

    static JObject Found(GameHost game) => (JObject)JObject.Parse(File.ReadAllText(CodexPath(game)))["Found"]!;

    /// <summary>Makes 石器 and returns the moment of the frame that made it.</summary>
    static long Craft(GameHost game)
    {
        Strip.Lay(game, "石头", "木头");
        game.DoubleTap(game.PlaceCards[^1]);
        long at = C.Now;
        game.Step();
        return at;
    }

    [Fact]
    public void The_codex_outlives_a_load_clearing_the_saves_a_new_game_and_a_restart()
    {
        using var data = new TempDataFolder();
        var folder = data.Path;
        long madeAt;
        using (var game = GameHost.Start(dataFolder: folder))
        {
            GameEntry.I.Save();
            madeAt = Craft(game);
            Assert.Equal(madeAt, (long)Found(game)["石器"]!);
            var found = Strip.FoundCount;

            // The save was made before the tool: loading it brings the table back, not the codex.
            game.Tap(game.HandCards.OfType<Player>().Single());
            game.TapButton("存档");
            game.TapButton("快速读档");
            game.Step();
            Assert.DoesNotContain(game.PlaceCards, c => c.Type == "石器");
            Assert.Equal(found, Strip.FoundCount);

            game.Tap(game.HandCards.OfType<Player>().Single());
            game.TapButton("存档");
            game.TapButton("清空存档");
            Assert.Equal(madeAt, (long)Found(game)["石器"]!);
        }
        using (var game = GameHost.Start(dataFolder: folder))
        {
            // No save is left, so this is a new game; the codex still knows the tool, from the moment it was made.
            Assert.DoesNotContain(game.PlaceCards, c => c.Type == "石器");
            Assert.True(Guidance.I.Codex.Contains("石器"));
            Assert.Equal(madeAt, Guidance.I.Codex.FirstSeen("石器"));
            Craft(game);
            Assert.Null(Strip.Discovered);
        }
    }

    [Theory]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Found\": 5}")]
    [InlineData("{\"Found\": {\"木头\": \"昨天\"}}")]
    [InlineData("{\"Found\": {\"木头\": 99999999999999999999999}}")]
    [InlineData("\u0000\u0001\u0002")]
    public void A_damaged_codex_file_gives_a_fresh_codex_and_a_message_and_is_kept_aside(string text)
    {
        using var game = GameHost.Start(prepare: folder => File.WriteAllText(Path.Combine(folder, "codex.json"), text));
        game.Step();

        Assert.Contains(game.PageTexts, t => t.Contains("图鉴文件无法读取"));
        Assert.Equal(text, File.ReadAllText(Path.Combine(game.DataFolder, "codex.json.damaged")));
        Assert.Equal(1, Strip.FoundCount.Found);
        Craft(game);
        Assert.Equal("新发现 石器", Strip.Discovered);
        Assert.NotNull(Found(game)["石器"]);
    }

    [Fact]
    public void A_codex_path_that_is_a_folder_leaves_the_game_playable()
    {
        using var game = GameHost.Start(prepare: folder => Directory.CreateDirectory(Path.Combine(folder, "codex.json")));
        game.Step();
        Assert.Contains(game.PageTexts, t => t.Contains("图鉴文件无法读取"));
        Craft(game);
        Assert.Equal("新发现 石器", Strip.Discovered);
        Assert.Equal("石器", game.PlaceCards[^1].Type);
    }
}
