namespace CardCraft.Tests;

/// <summary>Ending the program saves the game if, and only if, it changed since it was last saved or read.</summary>
public class SaveOnCloseTests
{
    static string[] Saves(string folder) => Directory.GetFiles(Path.Combine(folder, "saves")).Select(Path.GetFileName).Order().ToArray()!;

    static string Pointer(string folder) => File.ReadAllText(Path.Combine(folder, "quicksave.txt"));

    /// <summary>A game saved with a stone at home, then started again from that save.</summary>
    static GameHost Resumed(string folder)
    {
        using (var first = GameHost.Start(dataFolder: folder))
        {
            CardCraft.Place.Add(new Card("石头", 0));
            GameEntry.I.Save();
        }
        return GameHost.Start(dataFolder: folder);
    }

    [Fact]
    public void A_game_played_since_the_save_is_saved_and_the_next_start_resumes_it()
    {
        using var data = new TempDataFolder();
        var folder = data.Path;
        using (var game = Resumed(folder))
        {
            var wood = new Card("木头", 0);
            CardCraft.Place.Add(wood);
            game.Step();
            game.DoubleTap(wood);
            Assert.Contains(game.PlaceCards, c => c.Type == "石器");

            Assert.True(GameEntry.I.SaveOnClose());
            Assert.Equal(2, Saves(folder).Length);
            Assert.Equal(Saves(folder)[^1], Pointer(folder));
        }
        using var again = GameHost.Start(dataFolder: folder);
        Assert.Equal("读档成功！", again.PageTexts[0]);
        Assert.Contains(again.PlaceCards, c => c.Type == "石器");
    }

    [Fact]
    public void Nothing_changed_means_nothing_written_even_after_the_music_moved_on()
    {
        using var data = new TempDataFolder();
        using var game = Resumed(data.Path);
        var before = Saves(game.DataFolder);
        game.Tap(game.PlaceCards[^1]);
        game.Host.Steps(300, 0.1f);
        game.Data.MusicIndex += 3;

        Assert.False(GameEntry.I.SaveOnClose());
        Assert.Equal(before, Saves(game.DataFolder));
    }

    [Theory]
    [InlineData(0L, 17L)] // the music position's line comes into the save
    [InlineData(17L, 0L)] // and goes out of it
    [InlineData(17L, 18L)]
    public void The_music_position_alone_is_never_a_change(long saved, long now)
    {
        using var game = GameHost.Start();
        game.Data.MusicIndex = saved;
        GameEntry.I.Save();
        game.Data.MusicIndex = now;
        Assert.False(GameEntry.I.ChangedSinceSave);
    }

    [Fact]
    public void A_text_that_looks_like_the_music_position_is_still_a_change()
    {
        using var game = GameHost.Start();
        game.Data.Code = "a\n  \"MusicIndex\": 1,\nb";
        GameEntry.I.Save();
        game.Data.Code = "a\n  \"MusicIndex\": 2,\nb";
        Assert.True(GameEntry.I.ChangedSinceSave);
        game.Data.Code = "a\n  \"MusicIndex\": 1,\nb";
        Assert.False(GameEntry.I.ChangedSinceSave);
    }

    [Fact]
    public void A_new_game_is_saved_on_close_only_once_played()
    {
        using var game = GameHost.Start();
        Assert.False(GameEntry.I.SaveOnClose());
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "quicksave.txt")));

        game.Data.MusicEnabled = false;
        Assert.True(GameEntry.I.SaveOnClose());
        Assert.Single(Saves(game.DataFolder));
        Assert.False(GameEntry.I.SaveOnClose());
    }

    [Fact]
    public void A_quick_load_without_a_pointer_keeps_the_changes_to_save()
    {
        using var game = GameHost.Start();
        CardCraft.Place.Add(new Card("石头", 0));
        GameEntry.I.LoadQuickSave();
        Assert.True(GameEntry.I.SaveOnClose());
    }

    [Fact]
    public void A_save_that_fails_on_close_is_logged_and_the_older_saves_stay()
    {
        using var data = new TempDataFolder();
        var folder = data.Path;
        using var game = Resumed(folder);
        var pointer = Pointer(folder);
        var saves = Path.Combine(folder, "saves");
        Directory.Move(saves, saves + "-aside");
        File.WriteAllText(saves, "不是文件夹");
        CardCraft.Place.Add(new Card("木头", 0));

        Assert.False(GameEntry.I.SaveOnClose());

        Assert.Contains(game.Host.LogLines, l => l.Contains("could not save on close"));
        Assert.Equal(pointer, Pointer(folder));
        Assert.True(File.Exists(Path.Combine(saves + "-aside", pointer)));
    }
}
