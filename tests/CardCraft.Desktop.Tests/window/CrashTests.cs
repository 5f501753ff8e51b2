namespace CardCraft.Desktop.Tests;

/// <summary>
/// An exception nobody catches, on whichever thread, ends the program as closing the window does: the crafted game is
/// saved, the exception is in the log, and the next start resumes the save and says on the status line what happened.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class CrashTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头"]);

    static readonly RectInt StatusLine = new(6, 2, ScreenLayout.Width - 12, TextMeasure.LineHeight);

    // "上次游戏意外结束": eight wide characters from the line's left edge.
    static readonly RectInt PastTheCrashLine = StatusLine with { X = StatusLine.X + 8 * 16 + 2, W = StatusLine.W - 8 * 16 - 2 };

    string DesktopFile => Path.Combine(game.Folder, DesktopSettings.FileName);

    [Theory]
    [InlineData("main")]
    [InlineData("thread")]
    [InlineData("pool")]
    public void An_unhandled_exception_saves_the_changed_game_and_the_next_start_resumes_it_and_says_so(string where)
    {
        var name = nameof(An_unhandled_exception_saves_the_changed_game_and_the_next_start_resumes_it_and_says_so) + "-" + where;
        Screen crafted;
        string errors;
        using (var window = RunningGame.Start(x, game, name, new Dictionary<string, string> { ["CARDCRAFT_TEST_CRASH"] = where }))
        {
            window.WaitUntil("opening", WoodOnStone.Opening);
            window.Click(WoodOnStone.Wood);
            window.WaitUntil("wood's page", WoodOnStone.WoodsPage);
            window.Click(WoodOnStone.Wood);
            crafted = window.Shot("crafted, as the exception comes");
            Assert.NotEqual(0, window.WaitForExit());
            errors = window.Errors;
        }

        Assert.Contains("CARDCRAFT_TEST_CRASH=" + where, errors);
        Assert.Contains("unhandled exception", errors);
        var saves = Directory.GetFiles(Path.Combine(game.Folder, "saves")).Select(Path.GetFileName).Order().ToArray();
        var pointer = File.ReadAllText(Path.Combine(game.Folder, "quicksave.txt"));
        Assert.Equal(2, saves.Length);
        Assert.Equal(saves[^1], pointer);
        Assert.Contains("石器", File.ReadAllText(Path.Combine(game.Folder, "saves", pointer)));
        Assert.True(DesktopSettings.Load(DesktopFile).EndedUnexpectedly);

        using var again = RunningGame.Start(x, game, name + "-again");
        var resumed = again.WaitUntil("resumed crafted, with the line about the last end",
            s => WoodOnStone.Crafted(s) && s.Shows(StatusLine, Color.White) && !s.Shows(PastTheCrashLine, Color.White));
        Assert.False(resumed.SameAs(crafted, StatusLine));
        Assert.False(DesktopSettings.Load(DesktopFile).EndedUnexpectedly);
    }

    public void Dispose() => game.Dispose();
}
