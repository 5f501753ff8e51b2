using BenchmarkDotNet.Attributes;

namespace CardCraft.Bench;

/// <summary>
/// Both columns full, 500 cards each: redrawing them (<see cref="UISystem.Sync"/>), and the whole frame that
/// redraws them, beside a frame with the same columns and nothing to redraw.
/// </summary>
[MemoryDiagnoser]
public class ColumnsBenchmark
{
    public const int CardsPerColumn = 500;

    BenchGame game = null!;

    [GlobalSetup]
    public void Start()
    {
        game = BenchGame.Start();
        Columns.Fill(BenchGame.HandCards, CardsPerColumn);
        Columns.Fill(BenchGame.PlaceCards, CardsPerColumn);
        game.Redraw();
    }

    [GlobalCleanup]
    public void Stop() => game.Dispose();

    [Benchmark(Baseline = true)]
    public void SteadyFrame() => game.Step();

    [Benchmark]
    public void Sync() => UISystem.I.Sync();

    [Benchmark]
    public void RedrawFrame() => game.Redraw();
}
