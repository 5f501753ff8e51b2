using System.Globalization;

namespace CardCraft.Bench;

/// <summary>What a row of the window table must come to, judged on its figures round by round.</summary>
public abstract record WindowGoal
{
    /// <summary>The goal as the table states it, with what it was judged on where that is not the ratio to the bare.</summary>
    public abstract (string Text, bool Met) Judge(double[] game, double[] bare);

    /// <summary>The median of the rounds' game / bare at most <paramref name="limit"/>.</summary>
    public static WindowGoal RatioAtMost(double limit) => new AtMost(limit);

    /// <summary>The median of the rounds' game / reference at most <paramref name="limit"/>, e.g. against a new game's frames.</summary>
    public static WindowGoal RatioOfAtMost(double limit, string of, double[] reference) => new OfAtMost(limit, of, reference);

    /// <summary>The median of the rounds' game − bare at most <paramref name="limit"/>, in the row's unit.</summary>
    public static WindowGoal AboveAtMost(double limit, string unit) => new Above(limit, unit);

    /// <summary>The median of the rounds' game figure under <paramref name="limit"/>, in the row's unit.</summary>
    public static WindowGoal Below(double limit, string unit) => new Under(limit, unit);

    sealed record AtMost(double Limit) : WindowGoal
    {
        public override (string, bool) Judge(double[] game, double[] bare) =>
            ($"≤ {Number(Limit)}×", RoundFigures.Median(RoundFigures.Ratios(game, bare)) <= Limit);
    }

    sealed record OfAtMost(double Limit, string Of, double[] Reference) : WindowGoal
    {
        public override (string, bool) Judge(double[] game, double[] bare)
        {
            var ratios = RoundFigures.Ratios(game, Reference);
            return ($"≤ {Number(Limit)}× {Of}: {RoundFigures.Spread(ratios)}", RoundFigures.Median(ratios) <= Limit);
        }
    }

    sealed record Above(double Limit, string Unit) : WindowGoal
    {
        public override (string, bool) Judge(double[] game, double[] bare)
        {
            var extra = game.Zip(bare, (g, b) => g - b).ToArray();
            double median = RoundFigures.Median(extra);
            return ($"≤ bare + {Number(Limit)} {Unit}: {median:+0.#;-0.#} {Unit} ({extra.Min():+0.#;-0.#}–{extra.Max():+0.#;-0.#})", median <= Limit);
        }
    }

    sealed record Under(double Limit, string Unit) : WindowGoal
    {
        public override (string, bool) Judge(double[] game, double[] bare) => ($"< {Number(Limit)} {Unit}", RoundFigures.Median(game) < Limit);
    }

    static string Number(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
