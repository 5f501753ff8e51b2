using BenchmarkDotNet.Attributes;

namespace CardCraft.Bench;

/// <summary>
/// Loading the content from the mods folder, as a game start does, beside reading the same file and splitting its
/// lines into tokens — the least any loader must do. The game loads its content once, at start, so every load here
/// starts as there: no content tables and a collected heap (else each load would also pay to collect the last one's
/// tables). That makes one load per iteration, hence the longer runs.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(5)]
[IterationCount(25)]
public class ContentLoadBenchmark
{
    public const string BuiltIn = "官方";
    public const string LargeMod = "五万行模组";

    [Params(BuiltIn, LargeMod)]
    public string Content = BuiltIn;

    BenchGame game = null!;
    string file = null!;

    [GlobalSetup]
    public void Start()
    {
        var assets = Content == BuiltIn ? SceneAssets.BuiltIn : BenchGame.WithContent((LargeMod + ".txt", GeneratedMod.Text()));
        // The game's start copies the content into the mods folder; that folder then holds this one content file
        // (beside notes, which the loader passes over).
        game = BenchGame.Start(assets);
        var files = Directory.GetFiles(GameEntry.I.ModFolder).Where(f => !f.EndsWith(".meta", StringComparison.Ordinal)).ToArray();
        if (files.Length != 1) throw new InvalidOperationException("the mods folder should hold one content file: " + string.Join(", ", files));
        file = files[0];
        if (Config.Failed || World.HomePlace == null) throw new InvalidOperationException(file + " did not load");
    }

    [GlobalCleanup]
    public void Stop() => game.Dispose();

    [IterationSetup]
    public void ForgetContent()
    {
        Config.Forget();
        GC.Collect();
    }

    [Benchmark(Baseline = true)]
    public int ReadAndSplit()
    {
        int tokens = 0;
        foreach (var line in File.ReadAllLines(file))
            tokens += line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        return tokens;
    }

    [Benchmark]
    public void Load() => Config.Build();
}
