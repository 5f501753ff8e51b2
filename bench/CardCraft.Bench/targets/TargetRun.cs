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
        var measured = DateTime.UtcNow;
        var file = Path.Combine(DesktopRun.ArtifactsFolder, "targets.md");
        using var writer = new StreamWriter(file);
        void Show(Action<TextWriter> print)
        {
            Console.WriteLine();
            print(Console.Out);
            writer.WriteLine();
            print(writer);
        }
        // The library table comes from one run; the desktop tables' rows are dated one by one.
        if (library)
        {
            var rows = LibraryRows().ToList();
            Show(to => TargetRow.Print(rows, to));
            ReadmeTable.Write(rows);
        }
        if (desktop)
        {
            var results = DesktopRun.Run(DesktopScenarios.All, rounds);
            var targets = DesktopScenarios.All.SelectMany(s => s.Targets(results)).ToList();
            targets.Add(IdleCpu.Target(IdleCpu.Run()));
            targets.Add(MemorySoak.Target(MemorySoak.Run(MemorySoak.HalfHour)));
            var figures = DesktopScenarios.All.SelectMany(s => s.Figures(results)).ToList();
            Show(to => WindowTable.Print(targets, measured, to));
            Show(to => WindowTable.Print(figures, measured, to));
            WindowTable.Targets.Write(targets, measured);
            WindowTable.Figures.Write(figures, measured);
        }
        Console.WriteLine($"\n(also in {file} and {ReadmeTable.ReadmePath})");
    }

    /// <summary>Only the bare window and a new game's start, round after round: the first-frame rows and their companions.</summary>
    public static void FirstFrame(int rounds)
    {
        var measured = DateTime.UtcNow;
        IReadOnlyList<DesktopScenario> scenarios = [DesktopScenarios.Bare, DesktopScenarios.NewGame];
        var results = DesktopRun.Run(scenarios, rounds);
        var targets = scenarios.SelectMany(s => s.Targets(results)).ToList();
        var figures = scenarios.SelectMany(s => s.Figures(results)).ToList();
        WindowTable.Print(targets, measured, Console.Out);
        WindowTable.Print(figures, measured, Console.Out);
        WindowTable.Targets.Write(targets, measured);
        WindowTable.Figures.Write(figures, measured);
    }

    static IEnumerable<TargetRow> LibraryRows()
    {
        var job = Job.Default.WithId("targets").WithLaunchCount(1).WithWarmupCount(3).WithIterationCount(10);
        var config = ManualConfig.Create(DefaultConfig.Instance).AddJob(job);
        var summaries = BenchmarkRunner.Run(
            [typeof(ContentLoadBenchmark), typeof(LoaderScalingBenchmark), typeof(CraftBenchmark), typeof(ColumnsBenchmark), typeof(PageBenchmark), typeof(GuidePageBenchmark), typeof(TypingBenchmark), typeof(SaveBenchmark), typeof(SoundBankBenchmark)],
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

        var guide = typeof(GuidePageBenchmark);
        foreach (var state in new[] { GuidePageBenchmark.NewGame, GuidePageBenchmark.MidGame })
        {
            yield return Budget($"guide page of the built-in world, {state}, its steps worked out ahead, vs a card page",
                Median(guide, "GuideReady", state), Median(guide, "CardPage", state));
            yield return Budget($"guide page of the built-in world, {state}, its steps worked out in its frame, vs a card page",
                Median(guide, "GuideInTheFrame", state), Median(guide, "CardPage", state));
        }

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
}
