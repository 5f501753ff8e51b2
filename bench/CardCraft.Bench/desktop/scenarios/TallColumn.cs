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

    public override IEnumerable<WindowTarget> Targets(DesktopResults results) =>
        FrameRows.Of(results, this, "a column of 10,000 cards, the pointer over it", DesktopScenarios.NewGame, "a new game's", 1.2);
}
