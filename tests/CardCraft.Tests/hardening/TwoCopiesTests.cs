/*
 * Covers what a start does with a data folder that another copy holds, held before, or was writing
 * to when it ended. OtherCopy plays the second process and holds the folder until it is disposed,
 * while GameHost runs the copy under test. Files takes a snapshot of the folder before the start,
 * and an equal snapshot afterwards proves that nothing was written, removed or repaired. The lock
 * file is left out of it, so the tests judge the player's files only.
 */
namespace CardCraft.Tests;

/// <summary>One data folder, one game: a copy started beside a running one says so and leaves every file alone.</summary>
public class TwoCopiesTests
{
    /// <summary>Every file in the folder with its bytes, the lock file aside.</summary>
    static Dictionary<string, string> Files(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != DataFolderLock.FileName)
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToBase64String(File.ReadAllBytes(f)));

    [Fact]
    public void A_copy_started_on_a_held_folder_says_so_and_writes_nothing()
    {
        using var data = new TempDataFolder();
        var folder = data.Path;
        using (var first = GameHost.Start(dataFolder: folder))
        {
            CardCraft.Place.Add(new Card("石头", 0));
            GameEntry.I.Save();
        }
        // The running copy is mid-way through "重置 mods", and writing a save.
        File.Delete(Path.Combine(folder, "mods", "官方.txt"));
        // The name carries the id of this live process and the text breaks off inside the JSON,
        // like a save still being written.
        File.WriteAllText(Path.Combine(folder, "saves", "5.tmp-" + Environment.ProcessId), "{ \"Place");
        // Taken after the damage above, so restoring the deleted mod file or clearing away the
        // unfinished save would also show as a change.
        var before = Files(folder);

        // Declared before the game, so it is disposed after it and the folder stays held for the
        // game's whole life.
        using var other = new OtherCopy(folder);
        using var game = GameHost.Start(dataFolder: folder);

        Assert.Equal("<color=#ff6666>游戏已经在运行</color>", game.PageTexts[0]);
        Assert.Contains(folder, game.PageTexts);
        Assert.Contains("[退出]", game.PageTexts);
        // Content and all: a game to look at, from the built-in files.
        Assert.Equal("家园", game.Data.PlaceKey);
        // The formulas are there although the mod file was deleted from the folder, so they did
        // not come from it.
        Assert.Equal(3, Config.Rules.Formulas.Count);

        CardCraft.Place.Add(new Card("木头", 0));
        game.TapButton("退出");
        Assert.True(game.Host.Scene.QuitRequested);
        game.DoubleTap(game.HandCards.OfType<Player>().Single());
        game.TapButton("存档");
        game.TapButton("保存");
        Assert.Contains("保存失败！", game.PageTexts[0]);
        game.TapButton("返回");
        game.TapButton("清空存档");
        Assert.Contains("回收站无法使用！", game.PageTexts[0]);
        Assert.False(GameEntry.I.SaveOnClose());

        Assert.Equal(before, Files(folder));
    }

    [Fact]
    public void A_lock_left_by_a_copy_that_ended_never_blocks_a_start()
    {
        using var data = new TempDataFolder();
        var folder = data.Path;
        using (new OtherCopy(folder)) { }
        // The lock file exists and names a process that has ended, so neither the file's presence
        // nor the id in it may be enough to block the start.
        File.WriteAllText(Path.Combine(folder, DataFolderLock.FileName), OtherCopy.EndedProcessId() + "\n");

        using var game = GameHost.Start(dataFolder: folder);

        Assert.DoesNotContain(game.PageTexts, t => t.Contains("游戏已经在运行"));
        GameEntry.I.Save();
        // The save really reached the disk, which a start in the held state would have refused.
        Assert.Single(Directory.GetFiles(GameEntry.I.SaveFolder));
    }

    [Fact]
    public void A_start_removes_only_the_leftovers_no_one_is_still_writing()
    {
        int ended = OtherCopy.EndedProcessId();
        // Either sign of a live writer is enough to keep a file: the first has an ended process's
        // id but is held open below, the second is closed but carries a running process's id.
        string[] writing = ["saves/7.tmp-" + ended, "quicksave.txt.tmp-" + Environment.ProcessId];
        // None of these is open or names a running process; the last has a suffix that is not a
        // number at all.
        string[] left = ["saves/8.tmp-" + ended, "mods/官方.txt.tmp-" + ended, "settings.json.tmp-x"];
        var open = new List<FileStream>();
        try
        {
            using var game = GameHost.Start(prepare: folder =>
            {
                Directory.CreateDirectory(Path.Combine(folder, "saves"));
                Directory.CreateDirectory(Path.Combine(folder, "mods"));
                foreach (var name in left.Concat(writing)) File.WriteAllText(Path.Combine(folder, name), "{");
                // A write going on: the file is open, whatever the id in its name says.
                open.Add(new FileStream(Path.Combine(folder, writing[0]), FileMode.Open, FileAccess.Write, FileShare.ReadWrite));
            });

            Assert.All(writing, name => Assert.True(File.Exists(Path.Combine(game.DataFolder, name)), name));
            Assert.All(left, name => Assert.False(File.Exists(Path.Combine(game.DataFolder, name)), name));
        }
        finally
        {
            foreach (var stream in open) stream.Dispose();
        }
    }

    [Fact]
    public void Starts_beside_a_copy_that_comes_and_goes_always_have_content_and_never_write()
    {
        using var data = new TempDataFolder();
        var folder = data.Path;
        // One undisturbed start comes first, so that round 0, which is held, meets a folder
        // already used by a game.
        using (GameHost.Start(dataFolder: folder)) { }
        for (int round = 0; round < 12; round++)
        {
            // Even rounds are held and odd ones free, six of each, so every free start follows a
            // held one.
            bool held = round % 2 == 0;
            var before = Files(folder);
            using var other = held ? new OtherCopy(folder) : null;
            using var game = GameHost.Start(dataFolder: folder);
            Assert.NotNull(World.HomePlace);
            Assert.NotEmpty(Config.Rules.Formulas);
            Assert.True(held == game.PageTexts.Contains("<color=#ff6666>游戏已经在运行</color>"), $"round {round}: {string.Join(" | ", game.PageTexts)}");
            CardCraft.Place.Add(new Card("石器" + round, 0));
            game.Step();
            // Closing saves in the free rounds and is refused in the held ones, which is why the
            // snapshots are compared only when held.
            Assert.Equal(!held, GameEntry.I.SaveOnClose());
            if (held) Assert.Equal(before, Files(folder));
        }
    }
}
