using Newtonsoft.Json.Linq;

namespace CardCraft.Tests;

public class SaveFileTests
{
    static string SaveFolder(GameHost game) => Path.Combine(game.DataFolder, "saves");

    static string OnlySave(GameHost game) => Assert.Single(Directory.GetFiles(SaveFolder(game)));

    [Fact]
    public void A_new_game_saved_at_once()
    {
        using var game = GameHost.Start();
        game.Data.MusicIndex = 42;
        GameEntry.I.Save();

        var path = OnlySave(game);
        Assert.Equal(C.Now.ToString(), Path.GetFileName(path));
        var bytes = File.ReadAllBytes(path);
        Assert.NotEqual(0xEF, bytes[0]);
        var text = File.ReadAllText(path);
        Assert.Contains("\n  \"PlaceDict\"", text);
        var json = JObject.Parse(text);

        var places = (JObject)json["PlaceDict"]!;
        Assert.Equal(["家园", "手牌"], places.Properties().Select(p => p.Name));
        var home = (JObject)Assert.Single((JArray)places["家园"]!);
        Assert.Equal("家园", (string?)home["Type"]);
        Assert.Null(home["$type"]);
        var player = (JObject)Assert.Single((JArray)places["手牌"]!);
        Assert.Equal("$type", player.Properties().First().Name);
        Assert.Equal("CardCraft.Player, CardCraft", (string?)player["$type"]);
        Assert.Contains("220531版本目标", (string?)player["a"]);
        Assert.Null(player["Type"]);

        Assert.Equal(42, (long)json["MusicIndex"]!);
        Assert.True((bool)json["MusicEnabled"]!);
        Assert.Equal("手牌", (string?)json["HandKey"]);
        Assert.Equal("家园", (string?)json["PlaceKey"]);
        Assert.Equal("一片黑暗", (string?)json["NoticeContent"]);
        Assert.Null(json["Code"]);
        var status = (JObject)json["PlayerStatus"]!;
        Assert.Null(status["DiscardCount"]);
        Assert.Equal(19971012L, (long)status["GachaHash"]!);
        var cooldown = (JObject)status["GachaCooldown"]!;
        Assert.Equal(["del", "inc", "time", "max"], cooldown.Properties().Select(p => p.Name));
        Assert.Equal(10000000L, (long)cooldown["del"]!);
        Assert.Equal(1L, (long)cooldown["inc"]!);
        Assert.Equal(1L, (long)cooldown["max"]!);

        Assert.Equal(Path.GetFileName(path), File.ReadAllText(Path.Combine(game.DataFolder, "quicksave.txt")));
        Assert.Equal("{}", File.ReadAllText(Path.Combine(game.DataFolder, "settings.json")));
    }

    [Fact]
    public void Two_saves_make_two_files_and_the_pointer_names_the_second()
    {
        using var game = GameHost.Start();
        GameEntry.I.Save();
        game.Host.Wait(3);
        GameEntry.I.Save();
        GameEntry.I.Save();
        var names = Directory.GetFiles(SaveFolder(game)).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(3, names.Length);
        Assert.Equal(names[^1], File.ReadAllText(Path.Combine(game.DataFolder, "quicksave.txt")));
        Assert.Equal(long.Parse(names[^1]!), GameEntry.I.QuickSaveContent);
    }

    [Fact]
    public void A_saved_game_comes_back_whole_and_its_timers_keep_running()
    {
        using var data = new TempDataFolder();
        var folder = data.Path;
        string savedJson;
        long readyAt;
        using (var game = GameHost.Start(dataFolder: folder))
        {
            CardCraft.Place.Add(new Card("石头", 0));
            CardCraft.Place.Add(new Card("木头", 10));
            CardCraft.Hand.Add(new Gold(7));
            CardCraft.Hand.Add(new Code());
            Player.Status.DiscardCount = 3;
            Player.Status.GachaCooldown.Clear();
            Player.Status.NextRange(5);
            CardCraft.Place.Key = "湖区";
            readyAt = game.Data.PlaceDict["家园"][^1].ReadyTicks;
            GameEntry.I.Save();
            savedJson = GameEntry.SaveText(game.Data);
        }
        Directory.Delete(Path.Combine(folder, "mods"), true);

        using var again = GameHost.Start(dataFolder: folder);
        game2Checks(again);

        void game2Checks(GameHost g)
        {
            Assert.Equal(savedJson, GameEntry.SaveText(g.Data));
            Assert.Equal("抵达 湖区", g.Status);
            Assert.Equal("读档成功！", g.PageTexts[0]);
            var wood = g.Data.PlaceDict["家园"][^1];
            Assert.Equal(readyAt, wood.ReadyTicks);
            Assert.False(wood.Ready);
            g.Host.Wait(10);
            Assert.True(wood.Ready);
            Assert.Equal(7, g.HandCards.OfType<Gold>().Single().Quantity);
            g.Step();
            Assert.Equal(3, g.Ui.HandContent.Children.Count);
        }
    }

    [Fact]
    public void Music_off_survives_a_save()
    {
        using var data = new TempDataFolder();
        using (var game = GameHost.Start(dataFolder: data.Path))
        {
            game.Data.MusicEnabled = false;
            GameEntry.I.Save();
        }
        using var again = GameHost.Start(dataFolder: data.Path);
        Assert.False(again.Data.MusicEnabled);
    }

    static GameHost StartFromSave(string json, Action<string>? more = null) =>
        GameHost.Start(prepare: folder =>
        {
            Directory.CreateDirectory(Path.Combine(folder, "saves"));
            File.WriteAllText(Path.Combine(folder, "saves", "638000000000000000"), json);
            File.WriteAllText(Path.Combine(folder, "quicksave.txt"), "638000000000000000");
            File.WriteAllText(Path.Combine(folder, "settings.json"), "{}");
            more?.Invoke(folder);
        });

    const string Minimal = """
        { "PlaceDict": { "家园": [ { "Type": "家园" }, CARD ], "手牌": [ { "$type": "CardCraft.Player, CardCraft" } ] },
          "HandKey": "手牌", "PlaceKey": "家园", "NoticeContent": "旧的提示", "PlayerStatus": { } }
        """;

    [Theory]
    [InlineData("""{ "Type": "木头", "Foo": 1 }""", "木头", typeof(Card))]
    [InlineData("""{ "Type": "木头", "$type": "CardCraft.Gold, CardCraft" }""", "木头", typeof(Card))]
    [InlineData("""{ "$type": "CardCraft.Gold, CardCraft", "quantity": 5 }""", null, typeof(Gold))]
    [InlineData("""{ "$type": "CardCraft.Code, CardCraft" }""", null, typeof(Code))]
    [InlineData("""{ "$type": " CardCraft.Gold ,CardCraft " }""", null, typeof(Gold))]
    // What the game does not know is skipped whole, whatever it holds.
    [InlineData("""{ "Type": "木头", "Foo": { "$type": "System.IO.FileInfo, System.IO.FileSystem", "x": [ [ 1 ], { "y": null } ] } }""", "木头", typeof(Card))]
    [InlineData("""{ "type": "木头" }""", "木头", typeof(Card))]
    [InlineData("""{ "Type": "木头", "StartTicks": 6.38E17 }""", "木头", typeof(Card))]
    [InlineData("""{ "Type": "木头", "StartTicks": "638000000000000000" }""", "木头", typeof(Card))]
    [InlineData("""{ "Type": 5 }""", "5", typeof(Card))]
    public void Hand_edited_saves_that_still_read(string card, string? type, Type cls)
    {
        using var game = StartFromSave(Minimal.Replace("CARD", card));
        var read = game.Data.PlaceDict["家园"][^1];
        Assert.IsType(cls, read);
        Assert.Equal(type, read.Type);
        Assert.Equal("旧的提示", game.Status);
        Assert.True(game.Data.MusicEnabled);
    }

    public static TheoryData<string, string> Unreadable => new()
    {
        { Minimal.Replace("CARD", """{ "$type": "System.IO.FileInfo, System.IO.FileSystem", "fileName": "x" }"""), "未知的卡牌类型" },
        { Minimal.Replace("CARD", """{ "$type": "CardCraft.Card, CardCraft" }"""), "未知的卡牌类型" },
        { Minimal[..40], "" },
        { "not json", "" },
        { Minimal.Replace("CARD", """{ "Type": "x", "Foo": """ + string.Concat(Enumerable.Repeat("[", 30)) + string.Concat(Enumerable.Repeat("]", 30)) + " }"), "" },
        { """{ "PlaceDict": { "家园": [ null ] }, "HandKey": "手牌", "PlaceKey": "家园", "PlayerStatus": {} }""", "空卡牌" },
        { """{ "PlaceDict": { }, "PlaceKey": "家园", "PlayerStatus": {} }""", "HandKey" },
        { "null", "" },
        { Minimal.Replace("CARD", """{ "$type": null }"""), "" },
        { Minimal.Replace("CARD", """{ "$type": 5 }"""), "$type" },
        { Minimal.Replace("CARD", """{ "$type": "CardCraft.Gold" }"""), "未知的卡牌类型" },
        { Minimal.Replace("CARD", """{ "$type": "CardCraft.Gold, CardCraft, Version=1.0.0.0" }"""), "未知的卡牌类型" },
        // Only a card may say what it is.
        { Minimal.Replace("CARD", "{}").Replace("\"PlayerStatus\": { }", "\"PlayerStatus\": { \"$type\": \"CardCraft.Gold, CardCraft\" }"), "$type" },
        { Minimal.Replace("CARD", "{}").Replace("\"PlayerStatus\": { }", "\"PlayerStatus\": { \"GachaCooldown\": { \"$type\": \"CardCraft.Gold, CardCraft\" } }"), "$type" },
        { Minimal.Replace("CARD", "{}").Replace("{ \"PlaceDict\"", "{ \"$type\": \"CardCraft.Player, CardCraft\", \"PlaceDict\""), "$type" },
        { Minimal.Replace("CARD", """{ "Type": "木头", "BirthFrame": 2147483648 }"""), "32 位" },
        { Minimal.Replace("CARD", """{ "Type": "木头", "StartTicks": 1e19 }"""), "64 位" },
        { Minimal.Replace("CARD", """{ "Type": "木头", "StartTicks": "一" }"""), "整数" },
        // Each would leave the player without the player card, so without the menu.
        { Minimal.Replace("CARD", "{}").Replace("\"手牌\": [ { \"$type\": \"CardCraft.Player, CardCraft\" } ]", "\"手牌\": [ ]"), "没有玩家卡" },
        { Minimal.Replace("CARD", "{}").Replace("\"HandKey\": \"手牌\"", "\"HandKey\": \"别处\""), "没有手牌列表" },
        { Minimal.Replace("CARD", "{}").Replace("\"PlaceKey\": \"家园\"", "\"PlaceKey\": \"手牌\""), "同一个列表" },
        { Minimal.Replace("CARD", "{}").Replace("\"HandKey\": \"手牌\"", "\"HandKey\": 5"), "HandKey 必须是文本" },
        { Minimal.Replace("CARD", "{}").Replace("\"PlaceKey\": \"家园\"", "\"PlaceKey\": true"), "PlaceKey 必须是文本" },
        { Minimal.Replace("CARD", "{}").Replace("\"PlaceKey\": \"家园\"", "\"PlaceKey\": { }"), "PlaceKey 必须是文本" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_quick_save_starts_a_new_game_and_keeps_the_file(string json, string reason)
    {
        using var game = StartFromSave(json);
        Assert.Equal("一片黑暗", game.Status);
        Assert.Equal("存档读取失败！", RichText.Strip(game.PageTexts[0]));
        Assert.Contains("638000000000000000", game.PageTexts[1]);
        Assert.Contains(reason, game.PageTexts[2]);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "saves", "638000000000000000")));
        Assert.False(GameEntry.Loading);
    }

    [Fact]
    public void A_member_at_its_default_leaves_what_the_record_was_made_with()
    {
        var json = Minimal.Replace("CARD", """{ "Type": "木头", "BirthFrame": 0, "StartTicks": 0, "ReadyTicks": 0 }""")
            .Replace("\"PlayerStatus\": { }", "\"PlayerStatus\": { \"DiscardCount\": 0, \"GachaHash\": 0, \"GachaCooldown\": { \"del\": 0, \"max\": 0, \"time\": 0 } }")
            .Replace("\"HandKey\"", "\"musicindex\": 7, \"Code\": null, \"HandKey\"");
        using var game = StartFromSave(json);
        Assert.Equal("旧的提示", game.Status);
        var wood = game.Data.PlaceDict["家园"][^1];
        Assert.NotEqual(0, wood.StartTicks);
        Assert.True(wood.Ready);
        Assert.Equal(7, game.Data.MusicIndex);
        Assert.Null(game.Data.Code);
        var status = game.Data.PlayerStatus;
        Assert.Equal(19971012u, status.GachaHash);
        Assert.Equal((10_000_000L, 1L), (status.GachaCooldown.Del, status.GachaCooldown.Max));
        Assert.NotEqual(0, status.GachaCooldown["time"]);
    }

    [Fact]
    public void A_missing_settings_file_makes_the_save_unreadable()
    {
        using var game = StartFromSave(Minimal.Replace("CARD", """{ "Type": "木头" }"""),
            folder => File.Delete(Path.Combine(folder, "settings.json")));
        Assert.Equal("一片黑暗", game.Status);
        Assert.Contains("settings.json", game.PageTexts[1]);
    }

    [Fact]
    public void A_pointer_to_a_missing_save_starts_a_new_game_with_new_settings()
    {
        using var game = GameHost.Start(prepare: folder => File.WriteAllText(Path.Combine(folder, "quicksave.txt"), "123"));
        Assert.Equal("一片黑暗", game.Status);
        Assert.NotNull(SettingsData.I);
        Assert.Empty(game.PageTexts);
    }

    [Theory]
    [InlineData(null, 0L)]
    [InlineData("abc", 0L)]
    [InlineData(" 638 \n", 638L)]
    public void The_pointer_as_a_number(string? content, long expected)
    {
        using var game = GameHost.Start(prepare: folder =>
        {
            if (content != null) File.WriteAllText(Path.Combine(folder, "quicksave.txt"), content);
        });
        Assert.Equal(expected, GameEntry.I.QuickSaveContent);
    }
}
