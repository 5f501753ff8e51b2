using System.Globalization;

namespace CardCraft.Bench;

/// <summary>What a row of the window table must come to, judged on its figures round by round.</summary>
public abstract record WindowGoal
{
    /// <summary>
    /// The goal as the table states it, with what it was judged on where that is not the ratio to the bare; whether it
    /// is met, or null where no goal is set.
    /// </summary>
    public abstract (string Text, bool? Met) Judge(double[] game, double[] bare);

    /// <summary>A figure shown for what it tells, held to nothing.</summary>
    public static WindowGoal None { get; } = new Unset();

    /// <summary>The game's figure 0 in every round, e.g. bytes allocated by steady frames.</summary>
    public static WindowGoal ZeroInEveryRound(string unit) => new Zero(unit);

    /// <summary>The median of the rounds' game / bare at most <paramref name="limit"/>.</summary>
    public static WindowGoal RatioAtMost(double limit) => new AtMost(limit);

    /// <summary>The median of the rounds' game / reference at most <paramref name="limit"/>, e.g. against a new game's frames.</summary>
    public static WindowGoal RatioOfAtMost(double limit, string of, double[] reference) => new OfAtMost(limit, of, reference);

    /// <summary>The median of the rounds' game − bare at most <paramref name="limit"/>, in the row's unit.</summary>
    public static WindowGoal AboveAtMost(double limit, string unit) => new Above(limit, unit);

    /// <summary>The median of the rounds' game figure under <paramref name="limit"/>, in the row's unit.</summary>
    public static WindowGoal Below(double limit, string unit) => new Under(limit, unit);

    sealed record Unset : WindowGoal
    {
        public override (string, bool?) Judge(double[] game, double[] bare) => ("none set", null);
    }

    sealed record Zero(string Unit) : WindowGoal
    {
        public override (string, bool?) Judge(double[] game, double[] bare) =>
            ($"0 {Unit} in every round: at most {Number(game.Max())} {Unit}", game.Max() == 0);
    }

    sealed record AtMost(double Limit) : WindowGoal
    {
        public override (string, bool?) Judge(double[] game, double[] bare) =>
            ($"≤ {Number(Limit)}×", RoundFigures.Median(RoundFigures.Ratios(game, bare)) <= Limit);
    }

    sealed record OfAtMost(double Limit, string Of, double[] Reference) : WindowGoal
    {
        public override (string, bool?) Judge(double[] game, double[] bare)
        {
            var ratios = RoundFigures.Ratios(game, Reference);
            return ($"≤ {Number(Limit)}× {Of}: {RoundFigures.Spread(ratios)}", RoundFigures.Median(ratios) <= Limit);
        }
    }

    sealed record Above(double Limit, string Unit) : WindowGoal
    {
        public override (string, bool?) Judge(double[] game, double[] bare)
        {
            var extra = game.Zip(bare, (g, b) => g - b).ToArray();
            double median = RoundFigures.Median(extra);
            return ($"≤ bare + {Number(Limit)} {Unit}: {median:+0.#;-0.#} {Unit} ({extra.Min():+0.#;-0.#}–{extra.Max():+0.#;-0.#})", median <= Limit);
        }
    }

    sealed record Under(double Limit, string Unit) : WindowGoal
    {
        public override (string, bool?) Judge(double[] game, double[] bare) => ($"< {Number(Limit)} {Unit}", RoundFigures.Median(game) < Limit);
    }

    static string Number(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
