using System.Diagnostics;

namespace CardCraft.Tests;

/// <summary>However odd the trash, what the player throws away either goes there whole or stays where it was, and the game says why.</summary>
public class OddTrashTests
{
    static void Chattr(string flag, string path)
    {
        using var process = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, "chattr: " + process.StandardError.ReadToEnd());
    }

    /// <summary>Makes the trash odd; returns the folder outside the data folder a link leads to, if any.</summary>
    static string? MakeOdd(string kind, string folder)
    {
        var trash = Path.Combine(folder, "trash");
        var outside = folder + "-outside";
        switch (kind)
        {
            case "file": File.WriteAllText(trash, "not a folder"); return null;
            case "link out":
                Directory.CreateDirectory(outside);
                Directory.CreateSymbolicLink(trash, outside);
                return outside;
            case "link within":
                Directory.CreateDirectory(Path.Combine(folder, "elsewhere"));
                Directory.CreateSymbolicLink(trash, Path.Combine(folder, "elsewhere"));
                return null;
            case "dangling link": Directory.CreateSymbolicLink(trash, outside); return null;
            // Even root cannot write into an immutable folder.
            case "read-only":
                Directory.CreateDirectory(trash);
                Chattr("+i", trash);
                return null;
            default: throw new ArgumentException(kind);
        }
    }

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var kind in new[] { "file", "link out", "link within", "dangling link", "read-only" })
            foreach (var action in new[] { "清空存档", "删除", "重置 mods" })
                cases.Add(kind, action);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_odd_trash_moves_nothing_and_says_why(string kind, string action)
    {
        using var game = GameHost.Start();
        GameEntry.I.Save();
        File.WriteAllText(Path.Combine(GameEntry.I.ModFolder, "我的.txt"), "木头 木头 木头 = 甲");
        var saves = Directory.GetFiles(GameEntry.I.SaveFolder);
        var mods = Directory.GetFiles(GameEntry.I.ModFolder).Order().ToArray();
        var outside = MakeOdd(kind, game.DataFolder);
        try
        {
            game.DoubleTap(game.HandCards.OfType<Player>().Single());
            switch (action)
            {
                case "删除":
                    game.TapButton("存档");
                    game.TapButton("查看存档");
                    game.TapButton($"存档 {long.Parse(Path.GetFileName(saves[0])) / 1_000_000 % 1_000_000}");
                    game.TapButton("删除");
                    break;
                case "重置 mods":
                    game.TapButton("模组");
                    game.TapButton(action);
                    break;
                default:
                    game.TapButton("存档");
                    game.TapButton(action);
                    break;
            }

            Assert.Equal(saves, Directory.GetFiles(GameEntry.I.SaveFolder));
            Assert.Equal(mods, Directory.GetFiles(GameEntry.I.ModFolder).Order());
            if (outside != null) Assert.Empty(Directory.GetFileSystemEntries(outside, "*", SearchOption.AllDirectories));
            Assert.Equal("<color=#ff6666>回收站无法使用！</color>", game.PageTexts[0]);
            Assert.StartsWith("原因: trash", game.PageTexts[2]);
            Assert.DoesNotContain(game.PageTexts, t => t.Contains("mod 文件夹"));
            Assert.StartsWith("回收站无法使用", game.Status);
        }
        finally
        {
            if (kind == "read-only") Chattr("-i", Path.Combine(game.DataFolder, "trash"));
            if (outside != null && Directory.Exists(outside)) Directory.Delete(outside, true);
        }
    }

    [Fact]
    public void A_file_that_cannot_be_moved_puts_back_those_moved_before_it()
    {
        using var game = GameHost.Start();
        GameEntry.I.Save();
        game.Host.Wait(1);
        GameEntry.I.Save();
        var saves = Directory.GetFiles(GameEntry.I.SaveFolder).Order().ToArray();
        Chattr("+i", saves[1]);
        try
        {
            game.DoubleTap(game.HandCards.OfType<Player>().Single());
            game.TapButton("存档");
            game.TapButton("清空存档");

            Assert.Equal(saves, Directory.GetFiles(GameEntry.I.SaveFolder).Order());
            Assert.Empty(Directory.GetFiles(Path.Combine(game.DataFolder, "trash"), "*", SearchOption.AllDirectories));
            Assert.Equal("<color=#ff6666>回收站无法使用！</color>", game.PageTexts[0]);
            Assert.Contains("没有文件被删除。", game.PageTexts);
        }
        finally
        {
            Chattr("-i", saves[1]);
        }
    }
}
