namespace CardCraft.Bench;

/// <summary>
/// A saved game with both columns full (500 cards each) and, on top of the place, the card with the longest formula
/// list, written by the headless game into a data folder for the desktop program to resume. The headless game also
/// says where that card and its list's button are on the canvas, since both programs share the layout.
/// </summary>
sealed record FullTable((int X, int Y) Card, (int X, int Y) Button, string Page)
{
    public const int CardsPerColumn = 500;

    public static FullTable Prepare(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        using var game = BenchGame.Start(dataFolder: dataFolder);
        var (key, list, count) = PageBenchmark.LongestFormulaList();
        Columns.Fill(BenchGame.HandCards, CardsPerColumn);
        Columns.Fill(BenchGame.PlaceCards, CardsPerColumn - 1);
        var card = new Card(key, 0);
        BenchGame.PlaceCards.Add(card);
        game.Redraw();
        GameEntry.I.Save();

        var canvas = game.Host.Scene.Canvas;
        canvas.Relayout();
        var cardAt = HitTest.VisibleCenter(BenchGame.CardWidget(BenchGame.PlaceCards, card));
        game.Tap(card);
        canvas.Relayout();
        var buttonAt = HitTest.VisibleCenter(BenchGame.Button(list));
        return new FullTable(cardAt, buttonAt, $"{list} {key} ({count})");
    }
}
