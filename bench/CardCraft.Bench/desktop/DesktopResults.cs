namespace CardCraft.Bench;

/// <summary>Every scenario's samples, one a round, in round order: index i of any two scenarios ran in the same round.</summary>
public sealed class DesktopResults(IReadOnlyDictionary<DesktopScenario, DesktopSample[]> samples, int rounds)
{
    public int Rounds => rounds;

    public DesktopSample[] Of(DesktopScenario scenario) => samples[scenario];

    /// <summary>One figure of a scenario, round by round.</summary>
    public double[] Of(DesktopScenario scenario, Func<DesktopSample, double> figure) => samples[scenario].Select(figure).ToArray();
}
