using BenchmarkDotNet.Reports;

namespace CardCraft.Bench;

/// <summary>One benchmark's time: the median of its runs, the fastest and slowest run, and how many runs there were.</summary>
public readonly record struct Timing(double Median, double Min, double Max, int Runs)
{
    public static Timing Of(BenchmarkReport report) => report.ResultStatistics is { } s
        ? new Timing(s.Median, s.Min, s.Max, s.N)
        : new Timing(double.NaN, double.NaN, double.NaN, 0);

    /// <summary>Per unit of work, e.g. per line of a load.</summary>
    public static Timing operator /(Timing t, double units) => new(t.Median / units, t.Min / units, t.Max / units, t.Runs);

    /// <summary>
    /// The ratio of medians, with the widest it could be from run to run (fastest over slowest, slowest over fastest)
    /// and the runs behind each side.
    /// </summary>
    public string Against(Timing baseline) =>
        $"{TargetRow.Times(Median / baseline.Median)} ({Min / baseline.Max:0.00}–{Max / baseline.Min:0.00}×, {Runs}+{baseline.Runs} runs)";
}
