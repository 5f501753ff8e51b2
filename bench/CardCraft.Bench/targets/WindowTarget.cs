using System.Globalization;

namespace CardCraft.Bench;

/// <summary>
/// One row of the window table: a figure of the game and the same figure of the bare window, from the same rounds,
/// the ratio between them with its spread, and the goal it is held to.
/// </summary>
public sealed record WindowTarget(string Name, string Game, string Bare, string Ratio, string Goal, bool? Met)
{
    /// <summary>A row from the rounds' figures; <paramref name="game"/>[i] and <paramref name="bare"/>[i] ran in the same round.</summary>
    public static WindowTarget Of(string name, string unit, double[] game, double[] bare, WindowGoal goal)
    {
        var (text, met) = goal.Judge(game, bare);
        return new WindowTarget(name, Figure(RoundFigures.Median(game), unit), Figure(RoundFigures.Median(bare), unit),
            RoundFigures.Spread(RoundFigures.Ratios(game, bare)), text, met);
    }

    static string Figure(double value, string unit) =>
        value.ToString(value >= 100 ? "0" : "0.0#", CultureInfo.InvariantCulture) + (unit == "%" ? " %" : " " + unit);

    /// <summary>The table's line, dated: a run rewrites only the rows it measured.</summary>
    public string Line(DateTime measured) =>
        $"| {Name} | {Game} | {Bare} | {Ratio} | {Goal} | {Met switch { true => "met", false => "MISSED", null => "—" }} | {measured:yyyy-MM-dd} |";
}
