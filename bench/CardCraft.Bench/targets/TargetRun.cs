using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace CardCraft.Bench;

/// <summary>
/// Runs every benchmark with a shorter job (classes that ask for more iterations keep them), then the desktop runs,
/// and prints each result beside its baseline and target. Times are medians.
/// </summary>
public static class TargetRun
{
    const double FrameBudgetNs = 8e6;

    public const int DefaultRounds = 12;

    public static void Run(bool library, bool desktop, int rounds)
    {
        var rows = new List<TargetRow>();
        var window = new List<WindowTarget>();
        if (library) rows.AddRange(LibraryRows());
        if (desktop)
        {
            var results = DesktopRun.Run(DesktopScenarios.All, rounds);
            window.AddRange(DesktopScenarios.All.SelectMany(s => s.Targets(results)));
            window.Add(IdleCpu.Target(IdleCpu.Run()));
            window.Add(MemorySoak.Target(MemorySoak.Run(MemorySoak.HalfHour)));
            rows.AddRange(DesktopRows(results));
        }
        var measured = DateTime.UtcNow;
        Console.WriteLine();
        if (window.Count > 0) WindowTable.Print(window, measured, Console.Out);
        Console.WriteLine();
        TargetRow.Print(rows, Console.Out);
        var file = Path.Combine(DesktopRun.ArtifactsFolder, "targets.md");
        using (var writer = new StreamWriter(file))
        {
            if (window.Count > 0) WindowTable.Print(window, measured, writer);
            writer.WriteLine();
            TargetRow.Print(rows, writer);
        }
        Console.WriteLine($"\n(also in {file})");
        // The window table's rows are dated one by one; the other table's rows always come from one whole run.
        if (window.Count > 0) WindowTable.Write(window, measured);
        if (library && desktop && rounds == DefaultRounds) ReadmeTable.Write(rows);
        Console.WriteLine($"(and in {ReadmeTable.ReadmePath})");
    }

    static IEnumerable<TargetRow> LibraryRows()
    {
        var job = Job.Default.WithId("targets").WithLaunchCount(1).WithWarmupCount(3).WithIterationCount(10);
        var config = ManualConfig.Create(DefaultConfig.Instance).AddJob(job);
        var summaries = BenchmarkRunner.Run(
            [typeof(ContentLoadBenchmark), typeof(LoaderScalingBenchmark), typeof(CraftBenchmark), typeof(ColumnsBenchmark), typeof(PageBenchmark), typeof(TypingBenchmark), typeof(SaveBenchmark), typeof(SoundBankBenchmark)],
            config);
        var reports = summaries.SelectMany(s => s.Reports).ToList();

        BenchmarkReport Report(Type type, string method, object? param = null) =>
            reports.Single(r => r.BenchmarkCase.Descriptor.Type == type
                && r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method
                && (param == null || r.BenchmarkCase.Parameters.Items.Any(p => Equals(p.Value, param))));
        Timing Median(Type type, string method, object? param = null) => Timing.Of(Report(type, method, param));
        double Allocated(Type type, string method, object? param = null)
        {
            var r = Report(type, method, param);
            return r.GcStats.GetBytesAllocatedPerOperation(r.BenchmarkCase) ?? double.NaN;
        }

        TargetRow Ratio(string name, Timing measured, Timing baseline, double limit, string target) =>
            new(name, TargetRow.Time(measured.Median), TargetRow.Time(baseline.Median), measured.Against(baseline), target,
                TargetRow.Yes(measured.Median / baseline.Median <= limit));
        TargetRow Budget(string name, Timing measured, Timing baseline) =>
            new(name, TargetRow.Time(measured.Median), TargetRow.Time(baseline.Median), measured.Against(baseline), "< 8 ms (a frame)",
                TargetRow.Yes(measured.Median < FrameBudgetNs));
        TargetRow Growth(string name, Timing measured, Timing baseline, string target) =>
            new(name, TargetRow.Time(measured.Median), TargetRow.Time(baseline.Median), measured.Against(baseline), target, "—");

        var load = typeof(ContentLoadBenchmark);
        foreach (var (content, label) in new[] { (ContentLoadBenchmark.BuiltIn, "load built-in content (官方.txt)"), (ContentLoadBenchmark.LargeMod, "load a 50,000-line mod") })
            yield return Ratio($"{label} vs read + split", Median(load, "Load", content), Median(load, "ReadAndSplit", content), 3, "≤ 3×");
        var scaling = typeof(LoaderScalingBenchmark);
        const int small = LoaderScalingBenchmark.Small, large = LoaderScalingBenchmark.Large;
        yield return Ratio($"load per line, {large:N0}-line mod vs {small:N0}-line mod", Median(scaling, "Load", large) / large,
            Median(scaling, "Load", small) / small, 1.5, "≤ 1.5×");
        yield return Ratio($"load a {large:N0}-line mod vs read + split keeping the tokens", Median(scaling, "Load", large),
            Median(scaling, "ReadAndSplitKeepingTokens", large), 3, "≤ 3×");
        foreach (var row in CheckerRun.Rows()) yield return row;
        foreach (var row in HardeningRun.Rows()) yield return row;

        var craft = typeof(CraftBenchmark);
        yield return Ratio("craft (木头 on 石头), column of 500 vs 10", Median(craft, "Craft", 500), Median(craft, "Craft", 10), 1.5, "flat (≤ 1.5×)");
        double a500 = Allocated(craft, "Craft", 500), a10 = Allocated(craft, "Craft", 10);
        yield return new("craft allocations, 500 vs 10", TargetRow.Bytes(a500), TargetRow.Bytes(a10), TargetRow.Times(a500 / a10), "flat (= 1×)", TargetRow.Yes(a500 == a10));
        yield return Growth("double tap from the screen, 500 vs 10", Median(craft, "DoubleTap", 500), Median(craft, "DoubleTap", 10), "none set");
        yield return Growth("redraw after the craft, 500 vs 10", Median(craft, "Redraw", 500), Median(craft, "Redraw", 10), "may grow");

        var columns = typeof(ColumnsBenchmark);
        yield return Budget("Sync of two columns of 500 vs a steady frame", Median(columns, "Sync"), Median(columns, "SteadyFrame"));
        yield return Budget("frame redrawing two columns of 500 vs a steady frame", Median(columns, "RedrawFrame"), Median(columns, "SteadyFrame"));

        var page = typeof(PageBenchmark);
        var (key, list, count) = LongestListOfBuiltIn();
        yield return Budget("help text in the input scroll vs a card page", Median(page, "HelpText"), Median(page, "CardPage"));
        yield return Budget($"longest formula list ({list} {key}, {count}) vs a card page", Median(page, "FormulaList"), Median(page, "CardPage"));
        yield return Budget($"the page of a {LongKeySave.KeyLength:N0}-character key, laid out, vs a card page", Median(page, "LongKeyPage"), Median(page, "CardPage"));

        var typing = typeof(TypingBenchmark);
        const int shortText = TypingBenchmark.Short, longText = TypingBenchmark.Long;
        yield return Ratio($"typing into the input scroll per character, {longText:N0} vs {shortText:N0} typed one at a time",
            Median(typing, "TypeOneAtATime", longText) / longText, Median(typing, "TypeOneAtATime", shortText) / shortText, 1.5, "flat (≤ 1.5×)");

        var save = typeof(SaveBenchmark);
        yield return Ratio("save 2,000 cards vs the same three durable writes (serialise, temp file, flush, rename)", Median(save, "Save"), Median(save, "SerializeAndWriteDurably"), 2, "≤ 2×");
        yield return Growth("save 2,000 cards vs serializer + File.WriteAllText (no flush, no rename)", Median(save, "Save"), Median(save, "SerializeAndWrite"), "none set");
        yield return Growth("save 2,000 cards vs serializer + flushed write", Median(save, "Save"), Median(save, "SerializeAndWriteFlushed"), "none set");
        yield return Growth("serializer + File.WriteAllText vs serializer alone", Median(save, "SerializeAndWrite"), Median(save, "Serialize"), "none set");
        yield return Ratio("load save of 2,000 cards vs File.ReadAllText + deserializer", Median(save, "LoadSave"), Median(save, "ReadAndDeserialize"), 2, "≤ 2×");
        yield return Growth("File.ReadAllText + deserializer vs deserializer alone", Median(save, "ReadAndDeserialize"), Median(save, "Deserialize"), "none set");
        foreach (var row in SoundRows((type, method) => Median(type, method).Median)) yield return row;
    }

    static IEnumerable<TargetRow> SoundRows(Func<Type, string, double> median)
    {
        var sound = typeof(SoundBankBenchmark);
        double build = median(sound, "Build"), music = median(sound, "RenderMusic");
        double effects = SoundBankBenchmark.EffectSeconds * 1e9, tracks = SoundBankBenchmark.MusicSeconds * 1e9;
        yield return new("sound bank: every effect rendered and the scores read, vs the effects' playing time",
            TargetRow.Time(build), TargetRow.Time(effects), TargetRow.Times(build / effects), "< 100 ms, off the main thread",
            TargetRow.Yes(build < 100e6));
        yield return new("music: every track rendered to 16-bit PCM, vs the tracks' playing time",
            TargetRow.Time(music), TargetRow.Time(tracks), TargetRow.Times(music / tracks), "each track < 10 s (its warning), off the main thread",
            TargetRow.Yes(music < 10e9));
    }

    static (string Key, string List, int Count) LongestListOfBuiltIn()
    {
        using var game = BenchGame.Start();
        return PageBenchmark.LongestFormulaList();
    }

    /// <summary>
    /// The desktop figures that are not the window table's targets, from the same rounds: each ratio taken within a
    /// round, game over bare (the long key's over the new game's).
    /// </summary>
    static IEnumerable<TargetRow> DesktopRows(DesktopResults d)
    {
        const int frames = 600;
        var bare = DesktopScenarios.Bare;
        var newGame = DesktopScenarios.NewGame;
        var full = DesktopScenarios.Full;
        var longKeyPage = DesktopScenarios.LongKey;
        int rounds = d.Rounds;

        TargetRow Ratio(string name, Func<DesktopSample, double> figure, DesktopScenario game, DesktopScenario against, double limit)
        {
            var ratios = RoundFigures.Ratios(d.Of(game, figure), d.Of(against, figure));
            return new(name, $"{RoundFigures.Median(d.Of(game, figure)):0.0} ms", $"{RoundFigures.Median(d.Of(against, figure)):0.0} ms",
                RoundFigures.Spread(ratios), $"≤ {limit:0.0#}×", TargetRow.Yes(RoundFigures.Median(ratios) <= limit));
        }
        TargetRow Memory(string name, DesktopScenario game, double limit, Func<DesktopSample, double> figure)
        {
            var extra = d.Of(game, figure).Zip(d.Of(bare, figure), (g, b) => g - b).ToArray();
            double median = RoundFigures.Median(extra);
            return new(name, $"{RoundFigures.Median(d.Of(game, figure)):0} MiB", $"{RoundFigures.Median(d.Of(bare, figure)):0} MiB",
                $"+{median:0} MiB ({extra.Min():+0;-0}–{extra.Max():+0;-0}, {rounds} rounds)", $"≤ +{limit:0} MiB", TargetRow.Yes(median <= limit));
        }

        string fullPage = $"500+500 cards and {full.Page} open";
        yield return Ratio("desktop: `./run.sh` to first frame, second start, nothing changed (wall time)", s => s.WallMs, newGame, bare, 1.15);
        yield return Ratio("desktop: first frame, 500+500-card save (the program's own figure)", s => s.OwnMs, full, bare, 1.3);
        yield return Ratio($"desktop: frame median, new game, {frames} frames", s => s.FrameMedian, newGame, bare, 1.2);
        yield return Ratio($"desktop: frame p95, new game, {frames} frames", s => s.FrameP95, newGame, bare, 1.2);
        yield return Memory($"desktop: peak memory (VmHWM), new game, after {frames} frames (the first track rendered)", newGame, 30, s => s.PeakMiB);
        yield return Memory($"desktop: peak memory (VmHWM), 500+500 cards, after {frames} frames (the first track rendered)", full, 50, s => s.PeakMiB);
        yield return Memory("desktop: peak memory (VmHWM) at the first frame, new game", newGame, 30, s => s.StartPeakMiB);
        yield return Memory("desktop: peak memory (VmHWM) at the first frame, 500+500 cards", full, 50, s => s.StartPeakMiB);
        string longKey = $"save with a {LongKeySave.KeyLength:N0}-character key";
        yield return Ratio($"desktop: first frame, {longKey}, vs a new game's", s => s.OwnMs, longKeyPage, newGame, 1.5);
        yield return Ratio($"desktop: frame median, {longKey} and its page open, vs a new game's, {frames} frames", s => s.FrameMedian, longKeyPage, newGame, 1.2);
        yield return Ratio($"desktop: slowest frame, {longKey} and its page open, vs a new game's", s => s.FrameMax, longKeyPage, newGame, 2);
        var bytes = d.Of(full, s => s.FrameBytes / (double)s.FrameMs.Length);
        yield return new($"desktop: bytes allocated a frame, {fullPage}, {frames} frames", $"{RoundFigures.Median(bytes):0.#} B",
            $"{RoundFigures.Median(d.Of(bare, s => s.FrameBytes / (double)s.FrameMs.Length)):0.#} B", $"max {bytes.Max():0.#} B ({rounds} rounds)", "0",
            TargetRow.Yes(bytes.Max() == 0));
        yield return new($"desktop: slowest frame, {fullPage}", $"{RoundFigures.Median(d.Of(full, s => s.FrameMax)):0.0} ms",
            $"{RoundFigures.Median(d.Of(bare, s => s.FrameMax)):0.0} ms", "median of rounds", "none set", "—");
    }
}
