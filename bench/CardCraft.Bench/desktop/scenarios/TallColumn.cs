using System.Globalization;

namespace CardCraft.Bench;

/// <summary>A save whose hand holds 10,000 cards resumed, and the pointer resting over the column: a still table that large.</summary>
public sealed class TallColumn : DesktopScenario
{
    public const int Cards = 10_000;

    public override string Name => "column 10000";

    public override void Prepare(string dataFolder) => ColumnSave.Prepare(dataFolder, Cards);

    public override void Act(DesktopWindow window)
    {
        var (x, y) = window.ScreenPoint(ColumnSave.Column);
        window.Screen.Run("xdotool", "mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
    }

    public override IEnumerable<WindowTarget> Targets(DesktopResults results)
    {
        const string what = "a column of 10,000 cards, the pointer over it";
        var bare = DesktopScenarios.Bare;
        foreach (var (name, figure) in new (string, Func<DesktopSample, double>)[] { ("median", s => s.FrameMedian), ("p95", s => s.FrameP95) })
            yield return WindowTarget.Of($"frame {name}, {what}", "ms", results.Of(this, figure), results.Of(bare, figure),
                WindowGoal.RatioOfAtMost(1.2, "a new game's", results.Of(DesktopScenarios.NewGame, figure)));
        yield return WindowTarget.Of($"frames over 16.7 ms, {what}", "%", results.Of(this, s => s.SlowFramePercent),
            results.Of(bare, s => s.SlowFramePercent), WindowGoal.Below(2, "%"));
    }
}
