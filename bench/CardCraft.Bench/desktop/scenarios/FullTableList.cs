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
        Thread.Sleep(300);
        window.Click(Table.Button);
        Thread.Sleep(300);
        window.Screenshot("desktop-full-page.png");
    }

    public override IEnumerable<WindowTarget> Targets(DesktopResults results)
    {
        const string what = "500+500 cards with the longest formula list open";
        var newGame = DesktopScenarios.NewGame;
        foreach (var (name, figure) in new (string, Func<DesktopSample, double>)[] { ("median", s => s.FrameMedian), ("p95", s => s.FrameP95) })
            yield return WindowTarget.Of($"frame {name}, {what}", "ms", results.Of(this, figure), results.Of(DesktopScenarios.Bare, figure),
                WindowGoal.RatioOfAtMost(1.1, "a new game's", results.Of(newGame, figure)));
        yield return WindowTarget.Of($"frames over 16.7 ms, {what}", "%", results.Of(this, s => s.SlowFramePercent),
            results.Of(DesktopScenarios.Bare, s => s.SlowFramePercent), WindowGoal.Below(2, "%"));
    }

    public override IEnumerable<WindowTarget> Figures(DesktopResults results)
    {
        const string what = "500+500 cards with the longest formula list open";
        var bare = DesktopScenarios.Bare;
        WindowTarget Row(string name, string unit, Func<DesktopSample, double> figure, WindowGoal goal) =>
            WindowTarget.Of(name, unit, results.Of(this, figure), results.Of(bare, figure), goal);
        yield return Row("first frame, 500+500-card save (the program's own figure)", "ms", s => s.OwnMs, WindowGoal.RatioAtMost(1.3));
        yield return Row("peak memory (VmHWM) at the first frame, 500+500 cards", "MiB", s => s.StartPeakMiB, WindowGoal.AboveAtMost(50, "MiB"));
        yield return Row("peak memory (VmHWM) after the frames, 500+500 cards", "MiB", s => s.PeakMiB, WindowGoal.AboveAtMost(50, "MiB"));
        yield return Row($"bytes allocated a frame, {what}", "B", s => s.FrameBytes / (double)s.FrameMs.Length, WindowGoal.ZeroInEveryRound("B"));
        yield return Row($"slowest frame, {what}", "ms", s => s.FrameMax, WindowGoal.None);
    }
}
