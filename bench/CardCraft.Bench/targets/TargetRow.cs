using System.Globalization;

namespace CardCraft.Bench;

/// <summary>One line of the targets table: a measurement, what it is held against, and whether it holds.</summary>
public sealed record TargetRow(string Benchmark, string Measured, string Baseline, string Ratio, string Target, string Ok)
{
    public static string Time(double ns) =>
        ns >= 1e6 ? $"{ns / 1e6:0.00} ms" : ns >= 1e3 ? $"{ns / 1e3:0.0} µs" : $"{ns:0} ns";

    public static string Bytes(double bytes) =>
        bytes >= 1 << 20 ? $"{bytes / (1 << 20):0.0} MiB" : bytes >= 1 << 10 ? $"{bytes / 1024:0.0} KiB" : $"{bytes:0} B";

    // Tiny ratios (work against a sound's playing time) keep two significant digits.
    public static string Times(double ratio) => ratio.ToString(ratio >= 0.1 ? "0.00" : "0.00##", CultureInfo.InvariantCulture) + "×";

    public static string Yes(bool ok) => ok ? "yes" : "NO";

    public static void Print(IEnumerable<TargetRow> rows, TextWriter to)
    {
        to.WriteLine("| benchmark | measured | baseline | ratio | target | ok? |");
        to.WriteLine("|---|---:|---:|---:|---|---|");
        foreach (var r in rows) to.WriteLine($"| {r.Benchmark} | {r.Measured} | {r.Baseline} | {r.Ratio} | {r.Target} | {r.Ok} |");
    }
}
