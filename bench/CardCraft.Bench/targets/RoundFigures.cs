using System.Globalization;

namespace CardCraft.Bench;

/// <summary>Figures taken round by round: each ratio within a round, so the machine's drift between rounds cancels out.</summary>
public static class RoundFigures
{
    public static double Median(IEnumerable<double> values) => DesktopRun.Percentile(values, 50);

    /// <summary>Round i of one over round i of the other; empty when the other has a zero, where no ratio is.</summary>
    public static double[] Ratios(double[] of, double[] to) =>
        to.Any(v => v <= 0) ? [] : of.Zip(to, (a, b) => a / b).ToArray();

    /// <summary>"1.20× (1.04–1.31×, 12 rounds)", or a dash when there is no ratio.</summary>
    public static string Spread(double[] ratios) => ratios.Length == 0 ? "— (the bare's figure is 0)"
        : string.Create(CultureInfo.InvariantCulture, $"{Median(ratios):0.00}× ({ratios.Min():0.00}–{ratios.Max():0.00}×, {ratios.Length} rounds)");
}
