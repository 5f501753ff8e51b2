/*
 * Resumes a save holding a card with an enormous key, clicks that card to open its page, and
 * reports start and frame times; Prepare must run before Act, which needs the saved card to click.
 */
namespace CardCraft.Bench;

/// <summary>A save whose place holds a card named by ten million characters resumed, and that card's page opened.</summary>
public sealed class LongKeyPage : DesktopScenario
{
    LongKeySave? save;

    public override string Name => "long key";

    public override void Prepare(string dataFolder) => save = LongKeySave.Prepare(dataFolder);

    public override void Act(DesktopWindow window) =>
        window.Click((save ?? throw new InvalidOperationException("the long key's save was never prepared")).Card);

    public override IEnumerable<WindowTarget> Figures(DesktopResults results)
    {
        string what = $"save with a {LongKeySave.KeyLength:N0}-character key";
        var newGame = DesktopScenarios.NewGame;
        // Each row hands over three series read by the same figure: this save's, the bare window's
        // as baseline, and a new game's, which the goal's limit is held against. A new row needs
        // only its figure and limit.
        WindowTarget Row(string name, Func<DesktopSample, double> figure, double limit) =>
            WindowTarget.Of(name, "ms", results.Of(this, figure), results.Of(DesktopScenarios.Bare, figure),
                WindowGoal.RatioOfAtMost(limit, "a new game's", results.Of(newGame, figure)));
        yield return Row($"first frame, {what}", s => s.OwnMs, 1.5);
        yield return Row($"drawn-frame median, {what} and its page open", s => s.FrameMedian, 1.2);
        yield return Row($"slowest drawn frame, {what} and its page open", s => s.FrameMax, 2);
    }
}
