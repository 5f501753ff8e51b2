namespace CardCraft.Tests;

/// <summary>Whatever sits in the data folder, the game starts playable and says what it could not read.</summary>
public class OddDataFolderTests
{
    public static TheoryData<string> Kinds => new() { "folder", "pipe", "device", "loop", "dangling", "huge", "unreadable" };

    static void AssertPlayable(GameHost game)
    {
        Assert.False(GameEntry.Loading);
        Assert.Single(game.HandCards.OfType<Player>());
        Assert.Equal("家园", game.Data.PlaceKey);
        Assert.NotNull(FormulaDef.Of("木头"));
    }

    /// <summary>Starts with an odd entry at one path; a pipe is watched so that a read of it shows as a failure, not a hang.</summary>
    static GameHost StartWith(string kind, string relativePath, Action<string>? more = null)
    {
        GameHost? game = null;
        string? pipe = null;
        void Start() => game = GameHost.Start(prepare: folder =>
        {
            more?.Invoke(folder);
            var path = Path.Combine(folder, relativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (kind == "pipe") pipe = path;
            else OddFiles.Make(kind, path);
        });
        if (kind != "pipe")
        {
            Start();
            return game!;
        }
        // The pipe has to exist before the watch starts, so make it through the data folder first.
        var data = new TempDataFolder();
        var pipePath = Path.Combine(data.Path, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(pipePath)!);
        more?.Invoke(data.Path);
        OddFiles.Make("pipe", pipePath);
        bool opened = OddFiles.OpenedWhile(pipePath, () => game = GameHost.Start(takeOver: data));
        if (opened) game!.Dispose();
        Assert.False(opened, "the game opened the pipe " + relativePath);
        return game!;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_odd_pointer_gives_a_new_game_and_names_the_pointer(string kind)
    {
        using var game = StartWith(kind, "quicksave.txt");
        AssertPlayable(game);
        Assert.Equal("一片黑暗", game.Status);
        Assert.Equal("存档读取失败！", RichText.Strip(game.PageTexts[0]));
        Assert.Contains("quicksave.txt", game.PageTexts[1]);
        Assert.Contains(DataFile.ReasonFor(DataFile.KindOf(Path.Combine(game.DataFolder, "quicksave.txt"))), game.PageTexts[2]);
    }

    static void ValidSave(string folder, bool withSettings = true)
    {
        using (var first = GameHost.Start(dataFolder: folder))
        {
            CardCraft.Place.Add(new Card("石头", 0));
            GameEntry.I.Save();
        }
        if (!withSettings) File.Delete(Path.Combine(folder, "settings.json"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_odd_settings_file_gives_a_new_game_and_names_it(string kind)
    {
        using var game = StartWith(kind, "settings.json", folder => ValidSave(folder, withSettings: false));
        AssertPlayable(game);
        Assert.Equal("一片黑暗", game.Status);
        Assert.Contains("settings.json", game.PageTexts[1]);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_odd_save_named_by_the_pointer_is_refused_and_kept(string kind)
    {
        using var game = StartWith(kind, "saves/638000000000000000",
            folder => File.WriteAllText(Path.Combine(folder, "quicksave.txt"), "638000000000000000"));
        AssertPlayable(game);
        Assert.Contains("638000000000000000", game.PageTexts[1]);
        Assert.True(DataFile.Exists(Path.Combine(game.DataFolder, "saves", "638000000000000000")));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("loop")]
    [InlineData("dangling")]
    public void Odd_entries_in_the_mods_folder_are_skipped(string kind)
    {
        using var game = StartWith(kind, "mods/坏的.txt");
        AssertPlayable(game);
        Assert.False(game.Ui.InputScrollVisible);
        if (kind != "folder") Assert.Contains(game.Host.LogLines, l => l.Contains("坏的.txt"));
    }

    [Theory]
    [InlineData("huge")]
    [InlineData("unreadable")]
    public void A_mod_that_cannot_be_read_is_named_and_the_built_in_content_plays(string kind)
    {
        using var game = StartWith(kind, "mods/坏的.txt");
        AssertPlayable(game);
        Assert.True(game.Ui.InputScrollVisible);
        Assert.Contains("坏的.txt", game.InputScrollText);
    }

    [Theory]
    [InlineData("../settings.json")]
    [InlineData("../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("sub/638000000000000000")]
    [InlineData("")]
    public void A_pointer_that_leads_out_of_the_save_folder_is_refused(string name)
    {
        using var game = GameHost.Start(prepare: folder =>
        {
            Directory.CreateDirectory(Path.Combine(folder, "saves", "sub"));
            File.WriteAllText(Path.Combine(folder, "settings.json"), "{}");
            File.WriteAllText(Path.Combine(folder, "quicksave.txt"), name);
        });
        AssertPlayable(game);
        Assert.Contains("quicksave.txt", game.PageTexts[1]);
    }

    [Theory]
    [InlineData("../settings.json")]
    [InlineData("/etc/passwd")]
    public void A_save_name_that_leads_out_of_the_save_folder_is_never_read(string name)
    {
        using var game = GameHost.Start();
        var e = Assert.Throws<SaveReadException>(() => GameEntry.I.LoadSave(name));
        Assert.Contains("路径", e.Reason);
    }

    [Fact]
    public void White_space_around_the_pointer_name_is_ignored()
    {
        using var game = GameHost.Start(prepare: folder =>
        {
            ValidSave(folder);
            var name = File.ReadAllText(Path.Combine(folder, "quicksave.txt"));
            File.WriteAllText(Path.Combine(folder, "quicksave.txt"), " " + name + "\r\n");
        });
        Assert.Equal("读档成功！", game.PageTexts[0]);
        Assert.Contains(game.PlaceCards, c => c.Type == "石头");
    }
}
