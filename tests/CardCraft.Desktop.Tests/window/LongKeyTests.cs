namespace CardCraft.Desktop.Tests;

/// <summary>
/// A save holding a key of ten million characters: the window draws it, answers clicks on it, and a SIGTERM still ends
/// the program with the save on close, the key kept whole.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class LongKeyTests(XvfbServer x) : IDisposable
{
    static readonly string LongKey = string.Create(10_000_000, 0, (chars, _) =>
    {
        for (int i = 0; i < chars.Length; i++) chars[i] = i % 2 == 0 ? '长' : (char)('a' + i % 26);
    });

    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", LongKey, "木头"]);

    [Fact]
    public void A_key_of_ten_million_characters_is_drawn_moved_and_saved_on_SIGTERM()
    {
        using var window = RunningGame.Start(x, game, nameof(A_key_of_ten_million_characters_is_drawn_moved_and_saved_on_SIGTERM));
        window.WaitUntil("opening", s => s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation) && s.Shows(Layout.PlaceCard(1), Card.ColorOfItem));
        window.Click(Layout.Center(Layout.PlaceCard(1)));
        window.WaitUntil("the long card's page", s => s.Shows(Layout.PageTitle, Card.ColorOfItem));
        window.Click(Layout.Center(Layout.PlaceCard(1)));
        window.WaitUntil("the long card in the hand", s => s.Shows(Layout.HandCard(0), Card.ColorOfItem) && s.Shows(Layout.PlaceCard(1), Card.ColorOfLocation));

        Tool.Run("kill", ["-TERM", window.ProcessId.ToString()]);
        Assert.Equal(0, window.WaitForExit());
        var saves = Directory.GetFiles(Path.Combine(game.Folder, "saves")).Order().ToArray();
        Assert.Equal(2, saves.Length);
        Assert.Contains(LongKey, File.ReadAllText(saves[^1]), StringComparison.Ordinal);
    }

    public void Dispose() => game.Dispose();
}
