using System.Diagnostics;

namespace CardCraft.Bench;

/// <summary>
/// What the game does with what it was never meant to hold, against the same work done plainly, in interleaved
/// rounds with the ratio taken within each round: a save of 1,000,000 cards written and read by the game against its
/// JSON writer and reader on the same record alone, a discovery with a codex of 1,000,000 entries against
/// one of 10, and the guide page of a world of 100,000 places against a new game's.
/// </summary>
public static class HardeningRun
{
    const int Rounds = 5;
    const int Cards = 1_000_000;

    public static IEnumerable<TargetRow> Rows()
    {
        var (write, writeBase, read, readBase) = MeasureSave();
        yield return Row($"write a save of {Cards:N0} cards vs its JSON writer alone", write, writeBase, 1.5, "≤ 1.5×");
        yield return Row($"read a save of {Cards:N0} cards vs its JSON reader alone", read, readBase, 1.5, "≤ 1.5×");
        var (large, small) = MeasureDiscovery();
        yield return Row("a discovery with a codex of 1,000,000 entries vs 10", large, small, 1.5, "flat (≤ 1.5×)");
        var (far, near) = GuideAtScale.Measure(Rounds);
        var ratios = far.Zip(near, (f, b) => f / b).ToArray();
        yield return new($"the guide page opened at {GuideAtScale.Places:N0} places vs a new game's, steps worked out ahead",
            TargetRow.Time(Median(far) * 1e6), TargetRow.Time(Median(near) * 1e6),
            $"{Median(ratios):0.00}× ({ratios.Min():0.00}–{ratios.Max():0.00}×, {Rounds} rounds)", "< 8 ms (a frame)", TargetRow.Yes(Median(far) < 8));
    }

    static TargetRow Row(string name, double[] measured, double[] baseline, double limit, string target)
    {
        var ratios = measured.Zip(baseline, (m, b) => m / b).ToArray();
        double median = Median(ratios);
        return new(name, TargetRow.Time(Median(measured) * 1e6), TargetRow.Time(Median(baseline) * 1e6),
            $"{median:0.00}× ({ratios.Min():0.00}–{ratios.Max():0.00}×, {Rounds} rounds)", target, TargetRow.Yes(median <= limit));
    }

    static (double[] Write, double[] WriteBase, double[] Read, double[] ReadBase) MeasureSave()
    {
        using var game = BenchGame.Start();
        var store = GameData.I!.PlaceOf("仓库");
        for (int i = 0; i < Cards; i++) store.Add(new Card(i % 2 == 0 ? "木头" : "石头", 0));
        var plain = Path.Combine(game.Host.DataFolder, "plain.json");
        double[] write = new double[Rounds], writeBase = new double[Rounds], read = new double[Rounds], readBase = new double[Rounds];
        for (int r = 0; r < Rounds; r++)
        {
            // The JSON code alone: the same record straight into a file, and onto the disk as a save is.
            double WriteBase() => Time(() =>
            {
                using var stream = new FileStream(plain, FileMode.Create, FileAccess.Write);
                using var file = new StreamWriter(stream);
                SaveJson.Write(new JsonTextOut(file), GameData.I!);
                file.Flush();
                stream.Flush(true);
            });
            double ReadBase() => Time(() =>
            {
                using var json = new JsonTokens(File.OpenRead(plain), SaveJson.MaxDepth);
                _ = SaveJson.ReadGame(json);
            });
            if (r % 2 == 1) writeBase[r] = WriteBase();
            write[r] = Time(GameEntry.I.Save);
            if (r % 2 == 0) writeBase[r] = WriteBase();
            var name = File.ReadAllText(GameEntry.I.QuickSaveFile);
            if (r % 2 == 1) readBase[r] = ReadBase();
            read[r] = Time(() => GameEntry.I.LoadSave(name));
            if (r % 2 == 0) readBase[r] = ReadBase();
            File.Delete(GameEntry.I.SaveFolder + name);
        }
        return (write, writeBase, read, readBase);
    }

    static (double[] Large, double[] Small) MeasureDiscovery()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cardcraft-bench-codex-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var large = Codex.Empty();
            for (int i = 0; i < 1_000_000; i++) large.Add("卡" + i, i);
            var small = Codex.Empty();
            for (int i = 0; i < 10; i++) small.Add("卡" + i, i);
            string largePath = Path.Combine(folder, "large.json"), smallPath = Path.Combine(folder, "small.json");
            large.Save(largePath);
            small.Save(smallPath);
            double[] l = new double[Rounds], s = new double[Rounds];
            for (int r = 0; r < Rounds; r++)
            {
                // What the frame of a discovery does with the codex: note the key, write it.
                double Discover(Codex codex, string path) => Time(() =>
                {
                    codex.Add("新" + r, r);
                    codex.Save(path);
                });
                if (r % 2 == 0)
                {
                    l[r] = Discover(large, largePath);
                    s[r] = Discover(small, smallPath);
                }
                else
                {
                    s[r] = Discover(small, smallPath);
                    l[r] = Discover(large, largePath);
                }
            }
            return (l, s);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    static double Time(Action act)
    {
        GC.Collect();
        var watch = Stopwatch.StartNew();
        act();
        return watch.Elapsed.TotalMilliseconds;
    }

    static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
