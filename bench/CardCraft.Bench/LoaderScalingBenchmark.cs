using BenchmarkDotNet.Attributes;

namespace CardCraft.Bench;

/// <summary>
/// Whether loading stays linear: the generated mod at 1,000 and at 200,000 lines, beside reading the same file and
/// splitting every line into tokens that are all kept — the honest least a loader does, since the loader keeps its
/// tokens too. Each load starts as a game start does: no content tables and a collected heap.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(3)]
[IterationCount(15)]
public class LoaderScalingBenchmark
{
    public const int Small = 1_000, Large = 200_000;

    [Params(Small, Large)]
    public int Lines = Small;

    BenchGame game = null!;
    string file = null!;
    List<string[]>? kept;

    [GlobalSetup]
    public void Start()
    {
        game = BenchGame.Start(BenchGame.WithContent(($"{Lines}行.txt", GeneratedMod.Text(Lines))));
        file = Directory.GetFiles(GameEntry.I.ModFolder).Single();
        if (Config.Failed || World.HomePlace == null) throw new InvalidOperationException(file + " did not load");
    }

    [GlobalCleanup]
    public void Stop() => game.Dispose();

    [IterationSetup]
    public void ForgetContent()
    {
        Config.Forget();
        kept = null;
        GC.Collect();
    }

    [Benchmark(Baseline = true)]
    public int ReadAndSplitKeepingTokens()
    {
        var lines = File.ReadAllLines(file);
        kept = new List<string[]>(lines.Length);
        foreach (var line in lines)
            kept.Add(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        return kept.Count;
    }

    [Benchmark]
    public void Load() => Config.Build();
}
