namespace CardCraft.Bench;

/// <summary>
/// A saved game whose place holds a card named by a key of ten million characters (the status line shows it too),
/// written by the headless game for the desktop program to resume; the headless game says where that card is.
/// </summary>
sealed record LongKeySave((int X, int Y) Card)
{
    public const int KeyLength = 10_000_000;

    public static string Key { get; } = string.Create(KeyLength, 0, (chars, _) =>
    {
        for (int i = 0; i < chars.Length; i++) chars[i] = i % 2 == 0 ? '长' : (char)('a' + i % 26);
    });

    public static LongKeySave Prepare(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        using var game = BenchGame.Start(dataFolder: dataFolder);
        var card = new Card(Key, 0);
        BenchGame.PlaceCards.Insert(BenchGame.PlaceCards.Count - 1, card);
        Notice.Content = Key;
        game.Redraw();
        GameEntry.I.Save();
        game.Host.Scene.Canvas.Relayout();
        return new LongKeySave(HitTest.VisibleCenter(BenchGame.CardWidget(BenchGame.PlaceCards, card)));
    }
}
