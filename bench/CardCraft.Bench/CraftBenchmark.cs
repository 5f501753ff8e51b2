using BenchmarkDotNet.Attributes;

namespace CardCraft.Bench;

/// <summary>
/// Wood lying on stone ("木头 石头 = 石器") on top of a column of 10 or 500 cards: the craft a second tap runs, the
/// whole double tap arriving as two points on the screen, and the redraw of the columns in the next frame.
/// The craft and the double tap put the wood and stone back after each craft (three list operations), so every
/// invocation finds the same column.
/// </summary>
[MemoryDiagnoser]
public class CraftBenchmark
{
    [Params(10, 500)]
    public int Column = 10;

    BenchGame game = null!;
    Card wood = null!, stone = null!;
    (int X, int Y) woodOnScreen;

    [GlobalSetup(Targets = [nameof(Craft), nameof(DoubleTap)])]
    public void Start()
    {
        game = BenchGame.Start();
        var column = BenchGame.PlaceCards;
        Columns.Fill(column, Column - 2);
        stone = new Card("石头", 0);
        wood = new Card("木头", 0);
        column.Add(stone);
        column.Add(wood);
        game.Redraw();
        game.Host.Scene.Canvas.Relayout();
        woodOnScreen = HitTest.VisibleCenter(BenchGame.CardWidget(column, wood));
    }

    [GlobalSetup(Target = nameof(Redraw))]
    public void StartAndCraft()
    {
        Start();
        wood.DoubleClick();
        if (BenchGame.PlaceCards.Count != Column - 1) throw new InvalidOperationException("the wood did not craft");
    }

    [GlobalCleanup]
    public void Stop() => game.Dispose();

    void PutBack()
    {
        var column = BenchGame.PlaceCards;
        if (column.Count != Column - 1 || column[^1].Type != "石器") throw new InvalidOperationException("the wood did not craft");
        column.RemoveAt(column.Count - 1);
        column.Add(stone);
        column.Add(wood);
    }

    /// <summary>The second tap's work: the double-tap rule, the formula match, the new card and the success page.</summary>
    [Benchmark]
    public void Craft()
    {
        wood.DoubleClick();
        PutBack();
    }

    /// <summary>Both taps from the wood's point on the screen: layout check, hit-testing, the card page, then the craft.</summary>
    [Benchmark]
    public void DoubleTap()
    {
        var input = game.Host.Scene.Input;
        input.Tap(woodOnScreen.X, woodOnScreen.Y);
        input.Deliver();
        input.Tap(woodOnScreen.X, woodOnScreen.Y);
        input.Deliver();
        PutBack();
    }

    /// <summary>The next frame's redraw of both columns after the craft.</summary>
    [Benchmark]
    public void Redraw() => UISystem.I.Sync();
}
