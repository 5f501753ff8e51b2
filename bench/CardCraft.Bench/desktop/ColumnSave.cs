namespace CardCraft.Bench;

/// <summary>
/// A saved game whose hand holds a column of ready cards, written by the headless game for the desktop program to
/// resume; the canvas point at the column's middle is where the wheel turns.
/// </summary>
sealed record ColumnSave(int Cards, (int X, int Y) Column)
{
    public static ColumnSave Prepare(string dataFolder, int cards)
    {
        Directory.CreateDirectory(dataFolder);
        using var game = BenchGame.Start(dataFolder: dataFolder);
        Columns.Fill(BenchGame.HandCards, cards);
        game.Redraw();
        GameEntry.I.Save();
        return new ColumnSave(cards, (ScreenLayout.Hand.CenterX, ScreenLayout.Hand.CenterY));
    }
}
