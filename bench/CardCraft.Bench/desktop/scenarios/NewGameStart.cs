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
}
