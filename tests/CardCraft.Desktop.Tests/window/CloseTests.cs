namespace CardCraft.Desktop.Tests;

/// <summary>However the program is ended, the game is saved if it changed, and the next start resumes it.</summary>
[Collection(DesktopCollection.Name)]
public sealed class CloseTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头"]);

    string[] Saves => Directory.GetFiles(Path.Combine(game.Folder, "saves")).Select(Path.GetFileName).Order().ToArray()!;

    string Pointer => File.ReadAllText(Path.Combine(game.Folder, "quicksave.txt"));

    static void End(RunningGame window, string how)
    {
        switch (how)
        {
            case "window": CloseRequest.Send(window.Display, window.Window.Id); break;
            case "SIGTERM": Tool.Run("kill", ["-TERM", window.ProcessId.ToString()]); break;
            case "SIGINT": Tool.Run("kill", ["-INT", window.ProcessId.ToString()]); break;
        }
        Assert.Equal(0, window.WaitForExit());
    }

    [Theory]
    [InlineData("window")]
    [InlineData("SIGTERM")]
    [InlineData("SIGINT")]
    public void Ending_the_program_saves_the_crafted_game_and_the_next_start_resumes_it(string how)
    {
        var name = nameof(Ending_the_program_saves_the_crafted_game_and_the_next_start_resumes_it) + "-" + how;
        using (var window = RunningGame.Start(x, game, name))
        {
            WoodOnStone.Craft(window);
            End(window, how);
        }

        Assert.Equal(2, Saves.Length);
        Assert.Equal(Saves[^1], Pointer);
        Assert.Contains("石器", File.ReadAllText(Path.Combine(game.Folder, "saves", Pointer)));
        using var again = RunningGame.Start(x, game, name + "-again");
        again.WaitUntil("resumed crafted", WoodOnStone.Crafted);
    }

    [Fact]
    public void Closing_a_game_that_did_not_change_writes_nothing()
    {
        using var window = RunningGame.Start(x, game, nameof(Closing_a_game_that_did_not_change_writes_nothing));
        window.WaitUntil("opening", s => s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation));
        End(window, "window");
        Assert.Equal([PreparedGame.SaveName], Saves);
        Assert.Equal(PreparedGame.SaveName, Pointer);
    }

    public void Dispose() => game.Dispose();
}
