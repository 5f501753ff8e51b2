namespace CardCraft.Tests;

/// <summary>Nothing the player throws away is gone: it waits in the trash, one folder per moment, under its own name.</summary>
public class TrashTests
{
    static void OpenPlayerMenu(GameHost game, string button)
    {
        game.DoubleTap(game.HandCards.OfType<Player>().Single());
        game.TapButton(button);
    }

    static string TrashFolder(GameHost game) => Path.Combine(game.DataFolder, "trash");

    /// <summary>The one moment folder in the trash.</summary>
    static string OnlyMoment(GameHost game) => Assert.Single(Directory.GetDirectories(TrashFolder(game)));

    static string[] SavesIn(GameHost game) => Directory.GetFiles(Path.Combine(game.DataFolder, "saves")).Select(Path.GetFileName).ToArray()!;

    [Fact]
    public void Clearing_the_saves_moves_them_to_the_trash_and_one_moved_back_loads_again()
    {
        using var data = new TempDataFolder();
        using var game = GameHost.Start(dataFolder: data.Path);
        CardCraft.Place.Add(new Card("石头", 0));
        GameEntry.I.Save();
        game.Host.Wait(1);
        GameEntry.I.Save();
        var saved = SavesIn(game).Order().ToArray();

        OpenPlayerMenu(game, "存档");
        game.TapButton("清空存档");

        Assert.Equal("删除以下文件: \n\n" + string.Concat(saved.Select(n => n + "\n")), game.InputScrollText);
        var moment = OnlyMoment(game);
        Assert.Equal(saved, Directory.GetFiles(Path.Combine(moment, "saves")).Select(Path.GetFileName).Order());
        Assert.Empty(SavesIn(game));
        Assert.Contains("trash/" + Path.GetFileName(moment), game.Status);

        game.TapButton("关闭");
        OpenPlayerMenu(game, "存档");
        game.TapButton("查看存档");
        Assert.Equal(["没有任何存档！", "[返回]"], game.PageTexts);

        // What the README tells the player: move the file back into saves/.
        File.Move(Path.Combine(moment, "saves", saved[^1]), Path.Combine(game.DataFolder, "saves", saved[^1]));
        // The next start, once this game has let the folder go.
        game.Dispose();
        using var again = GameHost.Start(dataFolder: data.Path);
        Assert.Equal("读档成功！", again.PageTexts[0]);
        Assert.Contains(again.PlaceCards, c => c.Type == "石头");
    }

    [Fact]
    public void The_status_line_names_the_trash_folder_whole_however_deep_the_data_folder_lies()
    {
        using var root = new TempDataFolder();
        var home = Path.Combine(root.Path, "the player's home", "Application Support", "a rather long user name", "CardCraft");
        using var game = GameHost.Start(dataFolder: home);
        GameEntry.I.Save();
        OpenPlayerMenu(game, "存档");
        game.TapButton("清空存档");

        Assert.EndsWith("trash/" + Path.GetFileName(OnlyMoment(game)), game.Status);
        Assert.True(TextMeasure.Width(game.Status!) <= game.Ui.ProgressText.Rect.W, $"the status line cuts \"{game.Status}\"");
    }

    [Fact]
    public void Deleting_one_save_moves_just_that_file()
    {
        using var game = GameHost.Start();
        GameEntry.I.Save();
        var name = Assert.Single(SavesIn(game));
        OpenPlayerMenu(game, "存档");
        game.TapButton("查看存档");
        game.TapButton($"存档 {long.Parse(name) / 1_000_000 % 1_000_000}");
        game.TapButton("删除");

        Assert.Equal(["存档已被删除！", "[查看其他存档]"], game.PageTexts);
        Assert.Empty(SavesIn(game));
        Assert.True(File.Exists(Path.Combine(OnlyMoment(game), "saves", name)));
        Assert.Contains("回收站", game.Status);
    }

    [Fact]
    public void Two_clears_in_one_second_keep_separate_folders()
    {
        using var game = GameHost.Start();
        OpenPlayerMenu(game, "存档");
        foreach (var _ in new[] { 1, 2 })
        {
            GameEntry.I.Save();
            SavePage.DeleteAll(GameEntry.I.SaveFolder);
        }
        var moments = Directory.GetDirectories(TrashFolder(game));
        Assert.Equal(2, moments.Length);
        Assert.All(moments, m => Assert.Single(Directory.GetFiles(Path.Combine(m, "saves"))));
    }

    [Fact]
    public void Resetting_the_mods_keeps_the_players_files_in_the_trash_and_they_are_never_loaded()
    {
        using var game = GameHost.Start();
        File.WriteAllText(Path.Combine(GameEntry.I.ModFolder, "我的.txt"), "木头 木头 木头 = 甲");
        File.WriteAllText(Path.Combine(GameEntry.I.ModFolder, "官方.txt"), Fixture.Content + "\n石头 石头 = 乙");
        OpenPlayerMenu(game, "模组");
        game.TapButton("重置 mods");

        var mods = Path.Combine(OnlyMoment(game), "mods");
        Assert.Equal("木头 木头 木头 = 甲", File.ReadAllText(Path.Combine(mods, "我的.txt")));
        Assert.EndsWith("石头 石头 = 乙", File.ReadAllText(Path.Combine(mods, "官方.txt")));
        Assert.Equal(Fixture.Content, File.ReadAllText(Path.Combine(GameEntry.I.ModFolder, "官方.txt")));

        using var again = GameHost.Start(dataFolder: game.DataFolder);
        Assert.Null(FormulaDef.Of("石头"));
        Assert.Null(FormulaDef.OfOutput("甲"));
    }

    [Fact]
    public void Resetting_after_the_mods_folder_was_removed_makes_it_again_with_the_built_in_files()
    {
        using var game = GameHost.Start();
        Directory.Delete(GameEntry.I.ModFolder, true);
        OpenPlayerMenu(game, "模组");
        game.TapButton("重置 mods");

        Assert.Equal(["没有文件需要删除"], game.PageTexts);
        Assert.Equal(Fixture.Content, File.ReadAllText(Path.Combine(GameEntry.I.ModFolder, "官方.txt")));
    }

    [Fact]
    public void A_bad_line_in_another_file_leaves_the_edited_built_in_file_in_the_trash()
    {
        var edited = Fixture.Content + "\n石头 石头 = 乙";
        using var game = GameHost.Start(prepare: folder =>
        {
            Directory.CreateDirectory(Path.Combine(folder, "mods"));
            File.WriteAllText(Path.Combine(folder, "mods", "官方.txt"), edited);
            File.WriteAllText(Path.Combine(folder, "mods", "坏的.txt"), "孤零零");
        });

        var moment = OnlyMoment(game);
        Assert.Equal(edited, File.ReadAllText(Path.Combine(moment, "mods", "官方.txt")));
        Assert.Equal(Fixture.Content, File.ReadAllText(Path.Combine(game.DataFolder, "mods", "官方.txt")));
        Assert.Contains(moment, game.PageTexts);
        Assert.Contains("坏的.txt", game.InputScrollText);
        game.TapButton("关闭");
        Assert.False(game.Ui.InputScrollVisible);
        Assert.Empty(game.PageTexts);
    }

    [Fact]
    public void An_unchanged_built_in_file_is_rewritten_without_a_copy()
    {
        using var game = GameHost.Start(prepare: folder =>
        {
            Directory.CreateDirectory(Path.Combine(folder, "mods"));
            File.WriteAllText(Path.Combine(folder, "mods", "坏的.txt"), "孤零零");
        });
        Assert.False(Directory.Exists(TrashFolder(game)));
        Assert.Equal(["[关闭]"], game.PageTexts);
    }
}
