namespace CardCraft.Tests;

/// <summary>Whatever a game holds, its save reads back as it was written.</summary>
public class SaveKeyTests
{
    [Theory]
    [InlineData("$type")]
    [InlineData("$id")]
    [InlineData("$ref")]
    [InlineData("$values")]
    [InlineData("$家")]
    public void A_home_place_named_like_a_json_marker_saves_and_loads(string home)
    {
        var assets = Fixture.Assets(("官方.txt", Fixture.Content.Replace("游戏 ~ 家园 ~", $"游戏 ~ {home} ~")));
        using var data = new TempDataFolder();
        var folder = data.Path;
        using (var game = GameHost.Start(assets, dataFolder: folder))
        {
            Assert.Equal(home, game.Data.PlaceKey);
            // The place comes first in the list of places, where the reader looks for its markers.
            Assert.Equal(home, game.Data.PlaceDict.Keys.First());
            CardCraft.Place.Add(new Card("石头", 0));
            GameEntry.I.Save();
        }
        using var again = GameHost.Start(assets, dataFolder: folder);
        Assert.Equal("读档成功！", again.PageTexts[0]);
        Assert.Equal(home, again.Data.PlaceKey);
        Assert.Contains(again.PlaceCards, c => c.Type == "石头");
        // The place's own card went into the codex under the same name, and came back from it.
        Assert.True(Guidance.I.Codex.Contains(home));
        Assert.DoesNotContain(again.PageTexts, t => t.Contains("图鉴文件无法读取"));
    }

    [Fact]
    public void A_marker_name_keeps_naming_only_our_card_classes()
    {
        using var game = GameHost.Start();
        File.WriteAllText(Path.Combine(GameEntry.I.SaveFolder, "1"),
            """{ "PlaceDict": { "手牌": [ { "$type": "System.IO.FileInfo, System.IO.FileSystem" } ] }, "HandKey": "手牌", "PlaceKey": "家园" }""");
        var e = Assert.Throws<SaveReadException>(() => GameEntry.I.LoadSave("1"));
        Assert.Contains("未知的卡牌类型", e.Reason);
    }

    [Theory]
    [InlineData("石\ud800头")]
    [InlineData("\udc00")]
    [InlineData("石头\ud83d")]
    [InlineData("木\udc00\ud800")]
    public void A_key_holding_half_a_surrogate_pair_comes_back_exactly_from_the_save_and_the_codex(string key)
    {
        using var data = new TempDataFolder();
        var folder = data.Path;
        using (var game = GameHost.Start(dataFolder: folder))
        {
            CardCraft.Place.Add(new Card(key, 0));
            game.Step();
            Assert.True(Guidance.I.Codex.Contains(key));
            GameEntry.I.Save();
        }
        using var again = GameHost.Start(dataFolder: folder);
        // Code unit by code unit: a U+FFFD in its place must not pass for it.
        Assert.Equal(key.ToCharArray(), again.PlaceCards[^1].Type!.ToCharArray());
        Assert.Equal(key.ToCharArray(), Guidance.I.Codex.Keys.Single(k => k.Length == key.Length && k[0] == key[0]).ToCharArray());
        Assert.False(GameEntry.I.ChangedSinceSave);
    }

    [Fact]
    public void Ordinary_keys_are_written_as_they_are_and_another_json_reader_reads_them()
    {
        using var game = GameHost.Start();
        CardCraft.Place.Add(new Card("石头😀", 0));
        var text = GameEntry.SaveText(GameData.I!);
        Assert.Contains("\"Type\": \"石头😀\"", text);
        Assert.Equal("石头😀", (string?)Newtonsoft.Json.Linq.JObject.Parse(text)["PlaceDict"]!["家园"]![1]!["Type"]);
    }

    [Fact]
    public void A_save_larger_than_the_limit_for_other_files_reads_back()
    {
        using var game = GameHost.Start();
        var key = new string('木', (int)(DataFile.SizeLimit / 3) + 1000);
        CardCraft.Place.Add(new Card(key, 0));
        GameEntry.I.Save();
        var name = File.ReadAllText(GameEntry.I.QuickSaveFile);
        Assert.True(new FileInfo(GameEntry.I.SaveFolder + name).Length > DataFile.SizeLimit);

        var record = GameEntry.I.LoadSave(name)!;

        Assert.Equal(key, record.PlaceDict["家园"][^1].Type);
    }
}

/// <summary>The size limit of written files, lowered through the host for its own game only.</summary>
public class SaveTooLargeTests
{
    [Fact]
    public void A_save_too_large_to_read_back_is_not_written_and_the_earlier_save_stays()
    {
        using var game = GameHost.Start(services: host => host with { WrittenSizeLimit = 16 * 1024 });
        GameEntry.I.Save();
        var pointer = File.ReadAllText(GameEntry.I.QuickSaveFile);
        var saves = Directory.GetFiles(GameEntry.I.SaveFolder);
        CardCraft.Place.Add(new Card(new string('x', 20_000), 0));
        game.Tap(game.HandCards.OfType<Player>().Single());
        game.TapButton("存档");
        game.TapButton("保存");

        Assert.Contains("保存失败！", game.PageTexts[0]);
        Assert.Contains(game.PageTexts, t => t.Contains("存档太大"));
        Assert.Equal(pointer, File.ReadAllText(GameEntry.I.QuickSaveFile));
        Assert.Equal(saves, Directory.GetFiles(GameEntry.I.SaveFolder));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.tmp-*", SearchOption.AllDirectories));
        Assert.True(GameEntry.I.ChangedSinceSave);
    }
}
