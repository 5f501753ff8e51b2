namespace CardCraft.ModCheck;

/// <summary>
/// How often a game brings something new, from its steps in the order played: each step takes some taps and may end
/// with new cards (keys never held before in the game), a craft that made nothing new, or a goal reached. The figures
/// run until the last step; windows are consecutive, and a last window shorter than half of one is left out.
/// </summary>
public sealed class Pacing(double windowTaps = 500)
{
    // Phases with fewer crafts say more about chance than about the content.
    const int CraftsForAPhase = 10;

    readonly List<double> found = [];
    readonly List<(int Crafts, int Idle)> phases = [(0, 0)];
    double now;

    /// <summary>A plan played out: what each step makes or draws on purpose is all it finds.</summary>
    public static Pacing Of(Plan plan, ResourceDef? home)
    {
        var pacing = new Pacing();
        var held = new HashSet<string>(StringComparer.Ordinal);
        if (home != null) held.Add(home.Location);
        var goals = plan.Goals.ToHashSet(StringComparer.Ordinal);
        foreach (var step in plan.Steps)
        {
            var made = step.Formula?.Outputs() ?? [step.Card];
            int fresh = made.Distinct(StringComparer.Ordinal).Count(held.Add);
            bool goal = step.Formula != null && made.Any(goals.Remove);
            pacing.Step(step.Taps, fresh, step.Formula != null, goal);
        }
        return pacing;
    }

    public double Taps => now;
    public int Found => found.Count;

    public void Step(double taps, int newCards, bool craft, bool goal)
    {
        now += taps;
        for (int i = 0; i < newCards; i++) found.Add(now);
        if (craft)
        {
            var (crafts, idle) = phases[^1];
            phases[^1] = (crafts + 1, idle + (newCards == 0 ? 1 : 0));
        }
        if (goal) phases.Add((0, 0));
    }

    /// <summary>New cards per 100 taps in each window.</summary>
    public IReadOnlyList<double> PerWindow()
    {
        int whole = (int)(now / windowTaps);
        double rest = now - whole * windowTaps;
        int windows = whole + (rest >= windowTaps / 2 || whole == 0 ? 1 : 0);
        var counts = new int[windows];
        foreach (var at in found)
            if ((int)(at / windowTaps) is var w && w < windows) counts[w]++;
        return counts.Select((n, w) => 100.0 * n / Math.Max(w < whole ? windowTaps : rest, 1)).ToArray();
    }

    public double FewestPerHundred => PerWindow().Min();

    /// <summary>The most taps between two new cards, from the start of the game.</summary>
    public double LongestDrought
    {
        get
        {
            double longest = 0, last = 0;
            foreach (var at in found) (longest, last) = (Math.Max(longest, at - last), at);
            return Math.Max(longest, now - last);
        }
    }

    /// <summary>The largest share of crafts that made nothing new, over the phases between goals.</summary>
    public double MostIdleCrafts =>
        phases.Where(p => p.Crafts >= CraftsForAPhase).Select(p => (double)p.Idle / p.Crafts).DefaultIfEmpty(0).Max();

    public override string ToString() =>
        $"每 {windowTaps:F0} 次点击最少 {FewestPerHundred:F1} 张新卡/100 次点击，最长 {LongestDrought:F0} 次点击没有新卡，" +
        $"没做出新卡的合成最多占 {MostIdleCrafts:P0}";
}
