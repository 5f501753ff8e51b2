namespace CardCraft.Desktop.Tests;

/// <summary>Two windows on one data folder: the second says so and leaves the folder to the first.</summary>
[Collection(DesktopCollection.Name)]
public sealed class SecondCopyTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头"]);

    static readonly Color Warning = new(1, 0.4f, 0.4f, 1);

    Dictionary<string, string> Files() =>
        Directory.GetFiles(game.Folder, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != DataFolderLock.FileName)
            .ToDictionary(f => Path.GetRelativePath(game.Folder, f), f => Convert.ToBase64String(File.ReadAllBytes(f)));

    [Fact]
    public void A_second_copy_says_the_folder_is_in_use_and_writes_nothing_while_the_first_saves_as_ever()
    {
        var name = nameof(A_second_copy_says_the_folder_is_in_use_and_writes_nothing_while_the_first_saves_as_ever);
        using var first = RunningGame.Start(x, game, name);
        WoodOnStone.Craft(first);
        var before = Files();

        using (var second = RunningGame.Start(x, game, name + "-second"))
        {
            // The pointer was left on the first window's cards; a card's tip beside it would cover the page's title.
            second.MoveTo((ScreenLayout.Page.CenterX, ScreenLayout.Page.Bottom - 8));
            second.WaitUntil("the page saying the folder is in use", s => s.Shows(Layout.PageTitle, Warning));
            Tool.Run("kill", ["-TERM", second.ProcessId.ToString()]);
            Assert.Equal(0, second.WaitForExit());
            Assert.Contains("held by another running copy", second.Errors);
        }
        Assert.Equal(before, Files());

        Tool.Run("kill", ["-TERM", first.ProcessId.ToString()]);
        Assert.Equal(0, first.WaitForExit());
        var saves = Directory.GetFiles(Path.Combine(game.Folder, "saves"));
        Assert.Equal(2, saves.Length);
        Assert.Contains("石器", File.ReadAllText(Path.Combine(game.Folder, "saves", File.ReadAllText(Path.Combine(game.Folder, "quicksave.txt")))));
    }

    public void Dispose() => game.Dispose();
}
