/*
 * Resumes a save with two full columns, opens the longest formula list by real clicks, and turns
 * the samples taken into report rows. Prepare must run first: it keeps the built table, from which
 * Act takes its two click points and Page its text. Targets compares frames with a new game's,
 * while Figures sets start, memory and allocation against the bare window.
 */
namespace CardCraft.Bench;

/// <summary>
/// A save with both columns full resumed, and the card with the longest formula list clicked and its list opened as a
/// player opens them.
/// </summary>
public sealed class FullTableList : DesktopScenario
{
    FullTable? table;

    public override string Name => "full";

    FullTable Table => table ?? throw new InvalidOperationException("the full table was never prepared");

    /// <summary>What is open, e.g. "功能 工作台 (83)".</summary>
    public string Page => Table.Page;

    public override void Prepare(string dataFolder) => table = FullTable.Prepare(dataFolder);

    public override void Act(DesktopWindow window)
    {
        window.Click(Table.Card);
        // The button is clicked by position, so the page the card opens gets 300 ms to appear; the
        // second pause does the same for the list before the screenshot.
        Thread.Sleep(300);
        window.Click(Table.Button);
        Thread.Sleep(300);
        window.Screenshot("desktop-full-page.png");
    }

    public override IEnumerable<WindowTarget> Targets(DesktopResults results) =>
        FrameRows.Of(results, this, What, DesktopScenarios.NewGame, "a new game's", 1.1);

    const string What = "500+500 cards with the longest formula list open";

    public override IEnumerable<WindowTarget> Figures(DesktopResults results)
    {
        var bare = DesktopScenarios.Bare;
        WindowTarget Row(string name, string unit, Func<DesktopSample, double> figure, WindowGoal goal) =>
            WindowTarget.Of(name, unit, results.Of(this, figure), results.Of(bare, figure), goal);
        yield return Row("first frame, 500+500-card save (the program's own figure)", "ms", s => s.OwnMs, WindowGoal.RatioAtMost(1.3));
        yield return Row("peak memory (VmHWM) at the first frame, 500+500 cards", "MiB", s => s.StartPeakMiB, WindowGoal.AboveAtMost(50, "MiB"));
        yield return Row("peak memory (VmHWM) after the frames, 500+500 cards", "MiB", s => s.PeakMiB, WindowGoal.AboveAtMost(50, "MiB"));
        // Dividing as double keeps fractions: 300 bytes over 600 frames gives 0.5, which
        // whole-number division would round to 0 and so hide from a goal of zero.
        yield return Row($"bytes allocated a frame, drawn or not, {What}", "B", s => s.FrameBytes / (double)s.Frames, WindowGoal.ZeroInEveryRound("B"));
        yield return Row($"slowest drawn frame, {What}", "ms", s => s.FrameMax, WindowGoal.None);
    }
}
