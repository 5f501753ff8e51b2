namespace CardCraft.Tests;

public class SavePageTests
{
    static void OpenSaveMenu(GameHost game)
    {
        game.DoubleTap(game.HandCards.OfType<Player>().Single());
        game.TapButton("存档");
    }

    [Fact]
    public void The_menu_and_saving()
    {
        using var game = GameHost.Start();
        OpenSaveMenu(game);
        Assert.Equal(["[保存]", "", "[快速读档]", "[查看存档]", "", "[清空存档]"], game.PageTexts);
        Assert.Equal(new Color(1, 0.8f, 0.8f, 1), game.Button("清空存档").ItemColor);

        game.TapButton("保存");
        Assert.Equal(["保存成功！", "[返回]", "[退出]", "[查看存档]"], game.PageTexts);
        game.TapButton("查看存档");
        Assert.Equal(2, game.PageTexts.Length);
        Assert.Equal($"存档路径: \n{GameEntry.I.SaveFolder}\n", game.PageTexts[0]);
        Assert.Equal($"[存档 {C.Now / 1_000_000 % 1_000_000}]", game.PageTexts[1]);
    }

    [Fact]
    public void Quit_asks_the_host_to_end()
    {
        using var game = GameHost.Start();
        OpenSaveMenu(game);
        game.TapButton("保存");
        game.TapButton("退出");
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void An_empty_save_folder_has_no_saves_to_show()
    {
        using var game = GameHost.Start();
        OpenSaveMenu(game);
        game.TapButton("查看存档");
        Assert.Equal(["没有任何存档！", "[返回]"], game.PageTexts);
        game.TapButton("返回");
        Assert.Equal("[保存]", game.PageTexts[0]);
    }

    [Fact]
    public void One_save_page_shows_moment_and_age_and_loads_or_deletes()
    {
        using var game = GameHost.Start();
        GameEntry.I.Save();
        var name = Directory.GetFiles(GameEntry.I.SaveFolder).Select(Path.GetFileName).Single()!;
        CardCraft.Place.Add(new Card("石头", 0));
        game.Host.Wait(90061.5);
        OpenSaveMenu(game);
        game.TapButton("查看存档");
        game.Host.Tap(game.Ui.PageWidgets[1]);

        var page = game.PageTexts;
        Assert.Equal(["存档时间", "2026-06-01 12:00:00", "存档积灰"], page[..3]);
        Assert.Matches(@"^1\.01:01:01\.\d{7}$", page[3]);
        Assert.Equal(["", "[删除]", "[读取]"], page[4..]);

        game.TapButton("读取");
        Assert.Equal(["成功读取存档！"], game.PageTexts);
        Assert.Single(game.PlaceCards);
        Assert.Equal("一片黑暗", game.Status);

        SavePage.OnTapSave(name, long.Parse(name));
        game.TapButton("删除");
        Assert.Equal(["存档已被删除！", "[查看其他存档]"], game.PageTexts);
        Assert.False(File.Exists(Path.Combine(GameEntry.I.SaveFolder, name)));
        SavePage.OnTapSave(name, long.Parse(name));
        Assert.Equal(["此存档不存在！", "[返回]", "[查看存档]"], game.PageTexts);
    }

    [Fact]
    public void Odd_names_in_the_save_folder()
    {
        using var game = GameHost.Start(prepare: folder =>
        {
            Directory.CreateDirectory(Path.Combine(folder, "saves"));
            File.WriteAllText(Path.Combine(folder, "saves", "notes.txt"), "");
            File.WriteAllText(Path.Combine(folder, "saves", "-5"), "");
        });
        SavePage.AllSavePage();
        game.Step();
        Assert.Equal(["[存档 0]", "[不明存档 notes.txt]"], game.PageTexts[1..]);
        Assert.False(game.Button("不明存档 notes.txt").Button.Enabled);
        game.TapButton("存档 0");
        Assert.Equal("无效的时间", game.PageTexts[1]);
    }

    [Fact]
    public void Clearing_the_saves_then_a_quick_load_starts_a_new_game()
    {
        using var game = GameHost.Start();
        CardCraft.Place.Add(new Card("石头", 0));
        GameEntry.I.Save();
        File.WriteAllText(Path.Combine(GameEntry.I.SaveFolder, "notes.txt"), "");
        OpenSaveMenu(game);

        game.TapButton("清空存档");
        Assert.StartsWith("删除以下文件: \n\n", game.InputScrollText);
        Assert.Contains("notes.txt\n", game.InputScrollText);
        Assert.Empty(Directory.GetFiles(GameEntry.I.SaveFolder));
        game.TapButton("关闭");

        OpenSaveMenu(game);
        game.TapButton("快速读档");
        Assert.Equal(["读档成功！", "[查看存档]", "[关闭]"], game.PageTexts);
        Assert.Single(game.PlaceCards);

        OpenSaveMenu(game);
        game.TapButton("清空存档");
        Assert.Equal(["没有文件需要删除"], game.PageTexts);
    }

    [Fact]
    public void A_quick_load_without_a_pointer_keeps_the_game()
    {
        using var game = GameHost.Start();
        CardCraft.Place.Add(new Card("石头", 0));
        OpenSaveMenu(game);
        game.TapButton("快速读档");
        Assert.Equal(2, game.PlaceCards.Count);
        Assert.Equal("读档成功！", game.PageTexts[0]);
        game.TapButton("关闭");
        Assert.Empty(game.PageTexts);
    }

    [Fact]
    public void Loading_an_unreadable_save_keeps_the_running_game()
    {
        using var game = GameHost.Start();
        CardCraft.Place.Add(new Card("石头", 0));
        GameEntry.I.Save();
        var name = Directory.GetFiles(GameEntry.I.SaveFolder).Single();
        File.WriteAllText(name, "{ broken");
        var before = game.Data;

        SavePage.OnTapSave(Path.GetFileName(name), long.Parse(Path.GetFileName(name)));
        game.TapButton("读取");
        Assert.Same(before, game.Data);
        Assert.Equal("存档读取失败！", RichText.Strip(game.PageTexts[0]));

        OpenSaveMenu(game);
        game.TapButton("快速读档");
        Assert.Same(before, game.Data);
        Assert.Equal("存档读取失败！", RichText.Strip(game.PageTexts[0]));
        Assert.True(File.Exists(name));
        Assert.False(GameEntry.Loading);
    }

    [Fact]
    public void A_save_that_cannot_be_written_says_so_and_keeps_the_older_saves()
    {
        using var game = GameHost.Start();
        GameEntry.I.Save();
        var older = Directory.GetFiles(GameEntry.I.SaveFolder).Single();
        var olderText = File.ReadAllText(older);
        game.Host.Wait(1);
        // Something in the way of the pointer's temporary file: the write fails part-way.
        Directory.CreateDirectory(GameEntry.I.QuickSaveFile + ".tmp-" + Environment.ProcessId);

        OpenSaveMenu(game);
        game.TapButton("保存");

        Assert.Equal("保存失败！", RichText.Strip(game.PageTexts[0]));
        Assert.Equal(olderText, File.ReadAllText(older));
        Assert.Equal(Path.GetFileName(older), File.ReadAllText(GameEntry.I.QuickSaveFile));
    }
}
