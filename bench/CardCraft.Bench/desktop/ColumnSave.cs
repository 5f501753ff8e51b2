namespace CardCraft.Bench;

/// <summary>A saved game whose hand holds a column of ready cards, written by the headless game for the desktop program to resume.</summary>
static class ColumnSave
{
    /// <summary>The canvas point at the hand column's middle, where the pointer rests and the wheel turns.</summary>
    public static (int X, int Y) Column => (ScreenLayout.Hand.CenterX, ScreenLayout.Hand.CenterY);

    public static void Prepare(string dataFolder, int cards)
    {
        Directory.CreateDirectory(dataFolder);
        using var game = BenchGame.Start(dataFolder: dataFolder);
        Columns.Fill(BenchGame.HandCards, cards);
        game.Redraw();
        GameEntry.I.Save();
    }
}
