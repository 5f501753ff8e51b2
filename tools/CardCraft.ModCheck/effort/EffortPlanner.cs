namespace CardCraft.ModCheck;

/// <summary>
/// Finds a cheap plan to goals. Choosing each card's way on its own pays for a tool every time it is used, so the
/// plan is made again with the tools and vehicles the last one kept counted as at hand, until that changes nothing;
/// the cheapest plan found wins.
/// </summary>
public static class EffortPlanner
{
    const int MaxRounds = 4;

    public static Plan Plan(ModContent content, IReadOnlyList<string> goals)
    {
        Plan? best = null;
        IReadOnlySet<string> atHand = new HashSet<string>(StringComparer.Ordinal);
        for (int round = 0; round < MaxRounds; round++)
        {
            var plan = new PlanBuilder(content, new CheapestSources(content, atHand)).Build(goals);
            if (best == null || plan.Effort.Taps < best.Effort.Taps) best = plan;
            if (plan.Kept.SetEquals(atHand)) break;
            atHand = plan.Kept;
        }
        return best!;
    }
}
