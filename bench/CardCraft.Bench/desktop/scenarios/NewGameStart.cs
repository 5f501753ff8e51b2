namespace CardCraft.Bench;

/// <summary>A new game started by <c>./run.sh</c>, a second start with nothing changed: the start a player makes most.</summary>
public sealed class NewGameStart : DesktopScenario
{
    public override string Name => "game";

    public override string Program(DesktopPrograms programs) => programs.RunScript;

    /// <summary>The data folder as the first start left it (the mods copied in), no game saved.</summary>
    public override void Prepare(string dataFolder) => BenchGame.Start(dataFolder: dataFolder).Dispose();

    public override IEnumerable<WindowTarget> Targets(DesktopResults results)
    {
        yield return WindowTarget.Of("first frame, new game started by `./run.sh` (the program's own figure)", "ms",
            results.Of(this, s => s.OwnMs), results.Of(DesktopScenarios.Bare, s => s.OwnMs), WindowGoal.RatioAtMost(1.05));
    }

    public override IEnumerable<WindowTarget> Figures(DesktopResults results)
    {
        var bare = DesktopScenarios.Bare;
        WindowTarget Row(string name, string unit, Func<DesktopSample, double> figure, WindowGoal goal) =>
            WindowTarget.Of(name, unit, results.Of(this, figure), results.Of(bare, figure), goal);
        yield return Row("`./run.sh` to first frame, second start, nothing changed (wall time)", "ms", s => s.WallMs, WindowGoal.RatioAtMost(1.15));
        yield return Row("drawn-frame median, new game", "ms", s => s.FrameMedian, WindowGoal.RatioAtMost(1.2));
        yield return Row("drawn-frame p95, new game", "ms", s => s.FrameP95, WindowGoal.RatioAtMost(1.2));
        yield return Row("peak memory (VmHWM) at the first frame, new game", "MiB", s => s.StartPeakMiB, WindowGoal.AboveAtMost(30, "MiB"));
        yield return Row("peak memory (VmHWM) after the frames, new game", "MiB", s => s.PeakMiB, WindowGoal.AboveAtMost(30, "MiB"));
    }
}
