namespace CardCraft.Bench;

/// <summary>
/// The rows a scenario's drawn frames make: their median and 95th percentile against the same figures of a reference
/// scenario from the same rounds, and their share over a 60 Hz screen's frame.
/// </summary>
public static class FrameRows
{
    /// <param name="what">what the frames show, e.g. "a column of 10,000 cards, the pointer over it"</param>
    /// <param name="against">the scenario whose frames these are held to, or null for the share over 16.7 ms alone</param>
    /// <param name="of">the reference as a goal names it, e.g. "a new game's"</param>
    public static IEnumerable<WindowTarget> Of(DesktopResults results, DesktopScenario scenario, string what,
        DesktopScenario? against = null, string of = "", double limit = 1)
    {
        var bare = DesktopScenarios.Bare;
        if (against != null)
            foreach (var (name, figure) in new (string, Func<DesktopSample, double>)[] { ("median", s => s.FrameMedian), ("p95", s => s.FrameP95) })
                yield return WindowTarget.Of($"drawn-frame {name}, {what}", "ms", results.Of(scenario, figure), results.Of(bare, figure),
                    WindowGoal.RatioOfAtMost(limit, of, results.Of(against, figure)));
        yield return WindowTarget.Of($"drawn frames over 16.7 ms, {what}", "%", results.Of(scenario, s => s.SlowFramePercent),
            results.Of(bare, s => s.SlowFramePercent), WindowGoal.Below(2, "%"));
    }
}
