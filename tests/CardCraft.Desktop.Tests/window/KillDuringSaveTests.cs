using System.Text.Json.Nodes;

namespace CardCraft.Desktop.Tests;

/// <summary>
/// The program killed outright at some moment of its save on close: whatever the kill cut short, the pointer names a
/// whole save and the next start is a game, with the leftovers of the torn writes gone.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class KillDuringSaveTests(XvfbServer x) : IDisposable
{
    // A hand of some thousands of cards makes the save long enough for a kill to land inside it.
    readonly PreparedGame game = PreparedGame.Resuming(["玩家", .. Enumerable.Repeat("粘土", 3000)], "家园", ["家园", "石头", "木头"]);

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(30)]
    public void A_kill_during_the_save_on_close_leaves_a_game_that_starts(int killAfterMs)
    {
        var name = nameof(A_kill_during_the_save_on_close_leaves_a_game_that_starts) + "-" + killAfterMs;
        // Leftovers of an earlier write that was cut short, there before the program starts.
        File.WriteAllText(Path.Combine(game.Folder, "saves", "999.tmp-77"), "{ \"PlaceDict\": {");
        File.WriteAllText(Path.Combine(game.Folder, "quicksave.txt.tmp-77"), "999");

        using (var window = RunningGame.Start(x, game, name))
        {
            WoodOnStone.Craft(window);

            Tool.Run("kill", ["-TERM", window.ProcessId.ToString()]);
            Thread.Sleep(killAfterMs);
            try { Tool.Run("kill", ["-KILL", window.ProcessId.ToString()]); }
            catch (InvalidOperationException) { } // it had ended already
            window.WaitForExit();
        }

        var pointer = File.ReadAllText(Path.Combine(game.Folder, "quicksave.txt"));
        var save = JsonNode.Parse(File.ReadAllText(Path.Combine(game.Folder, "saves", pointer)))!;
        Assert.NotNull(save["PlaceDict"]);

        using var again = RunningGame.Start(x, game, name + "-again");
        again.WaitUntil("a game", s => WoodOnStone.Crafted(s) || WoodOnStone.Opening(s));
        Assert.Empty(Directory.GetFiles(game.Folder, "*.tmp-*", SearchOption.AllDirectories));
    }

    public void Dispose() => game.Dispose();
}
