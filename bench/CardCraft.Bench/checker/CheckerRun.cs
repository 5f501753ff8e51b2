using System.Diagnostics;
using System.Text;
using CardCraft.ModCheck;

namespace CardCraft.Bench;

/// <summary>
/// The mod checker against the game's own load of the same file, in interleaved rounds: each round times one load
/// and one whole check (findings and summary), in alternating order, each from a collected heap, and the ratio is
/// taken within the round so the machine's drift between rounds cancels out.
/// </summary>
public static class CheckerRun
{
    const int Rounds = 9;

    sealed record Case(string Name, string File, Func<string> Text);

    static readonly Case[] cases =
    [
        new("200,000 formulas sharing a key", "同钥匙.txt", () => SharedKey(200_000)),
        new("a 10,000-step chain written last step first", "倒序链.txt", () => ReversedChain(10_000)),
        new("100,000 places, each the way to the next, and a goal at the end", "地点链.txt", () => PlaceChain(100_000)),
    ];

    // Each place's pool holds the vehicle to the next: a goal's way passes every one of them.
    static string PlaceChain(int places)
    {
        var text = new StringBuilder("游戏 ~ 家园 ~ 木头 1 车0 1\n");
        for (int i = 0; i < places; i++) text.Append('车').Append(i).Append(" ~ 地").Append(i).Append(" ~ 车").Append(i + 1).Append(" 1 木头 1\n");
        text.Append('车').Append(places).Append(" @ 目标\n");
        return text.ToString();
    }

    // Every formula has the key 钥匙 and turns one material into the next, so all of them are reachable in turn.
    static string SharedKey(int count)
    {
        var text = new StringBuilder("游戏 ~ 家园 ~ 钥匙 1 料0 1\n");
        for (int i = 0; i < count; i++) text.Append("钥匙 : 料").Append(i).Append(" = 料").Append(i + 1).Append('\n');
        return text.ToString();
    }

    // The first step is the file's last line: a search that sweeps the file in order learns one step per sweep.
    static string ReversedChain(int steps)
    {
        var text = new StringBuilder("游戏 ~ 家园 ~ 环0 1\n");
        for (int k = steps - 1; k >= 0; k--) text.Append('环').Append(k).Append(" = 环").Append(k + 1).Append('\n');
        return text.ToString();
    }

    public static IEnumerable<TargetRow> Rows()
    {
        foreach (var c in cases)
        {
            var (load, check) = Measure(c);
            var ratios = load.Zip(check, (l, k) => k / l).ToArray();
            double median = Median(ratios);
            yield return new($"checker on {c.Name} vs the game's load of it", TargetRow.Time(Median(check) * 1e6),
                TargetRow.Time(Median(load) * 1e6), $"{median:0.00}× ({ratios.Min():0.00}–{ratios.Max():0.00}×, {Rounds} rounds)",
                "≤ 3×", TargetRow.Yes(median <= 3));
        }
    }

    static (double[] Load, double[] Check) Measure(Case c)
    {
        using var game = BenchGame.Start(BenchGame.WithContent((c.File, c.Text())));
        var folder = GameEntry.I.ModFolder;
        if (Config.Failed || World.HomePlace == null) throw new InvalidOperationException(c.File + " did not load");
        var load = new double[Rounds];
        var check = new double[Rounds];
        Check(folder);
        for (int r = 0; r < Rounds; r++)
        {
            if (r % 2 == 0)
            {
                load[r] = Load();
                check[r] = Check(folder);
            }
            else
            {
                check[r] = Check(folder);
                load[r] = Load();
            }
        }
        Config.Build();
        return (load, check);
    }

    static double Load()
    {
        Config.Forget();
        GC.Collect();
        var watch = Stopwatch.StartNew();
        Config.Build();
        return watch.Elapsed.TotalMilliseconds;
    }

    static double Check(string folder)
    {
        Config.Forget();
        GC.Collect();
        var watch = Stopwatch.StartNew();
        var result = ModChecker.Run(folder);
        int lines = result.Findings.Count + result.Summary().Count();
        double ms = watch.Elapsed.TotalMilliseconds;
        if (result.ErrorCount > 0) throw new InvalidOperationException($"{folder}: {lines} lines, first {result.Findings[0]}");
        return ms;
    }

    static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
