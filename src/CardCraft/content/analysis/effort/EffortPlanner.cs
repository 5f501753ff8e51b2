namespace CardCraft;

/// <summary>
/// Finds a cheap plan to goals. Choosing each card's way on its own pays for a tool every time it is used, so the
/// plan is made again with the tools and vehicles the last one kept counted as at hand, until that changes nothing.
/// A tool the plan never made can still pay for itself once at hand (a sieve that turns common ore into rare), so
/// each such tool is then tried in turn, and kept when the plan with it is cheaper; so is each kept tool left out.
/// The cheapest plan found wins.
/// </summary>
public static class EffortPlanner
{
    const int MaxRounds = 4;
    // Enough for every tool of a large mod to have its turn once or twice, without a mod of thousands taking hours.
    const int MaxTrials = 200;

    public static Plan Plan(ContentGraph content, IReadOnlyList<string> goals)
    {
        // The trials come back to the same tools at hand again and again; each set is planned once.
        var made = new Dictionary<string, Plan>(StringComparer.Ordinal);
        Plan Round(IReadOnlySet<string> atHand)
        {
            var key = string.Join('\n', atHand.Order(StringComparer.Ordinal));
            if (!made.TryGetValue(key, out var plan))
                made.Add(key, plan = new PlanBuilder(content, atHand.Count == 0 ? content.FromNewGame : new CheapestSources(content, atHand)).Build(goals));
            return plan;
        }

        var best = Settle(Round, new HashSet<string>(StringComparer.Ordinal));
        var tried = new HashSet<string>(best.Kept, StringComparer.Ordinal);
        int trials = 0;
        for (bool better = true; better;)
        {
            better = false;
            foreach (var tool in ToolsFor(content, best).Where(tried.Add).ToArray())
            {
                if (trials++ == MaxTrials) return best;
                var plan = Settle(Round, new HashSet<string>(best.Kept, StringComparer.Ordinal) { tool });
                if (plan.Effort.Taps >= best.Effort.Taps) continue;
                best = plan;
                better = true;
            }
            // A tool kept from an earlier round can win a tie at no cost while the card it makes has another way
            // with a tool kept anyway: the plan without it is then tried.
            foreach (var tool in best.Kept.ToArray())
            {
                if (trials++ == MaxTrials) return best;
                var without = new HashSet<string>(best.Kept, StringComparer.Ordinal);
                without.Remove(tool);
                var plan = Settle(Round, without);
                if (plan.Effort.Taps >= best.Effort.Taps) continue;
                best = plan;
                better = true;
            }
        }
        return best;
    }

    static Plan Settle(Func<IReadOnlySet<string>, Plan> round, IReadOnlySet<string> atHand)
    {
        Plan? best = null;
        for (int n = 0; n < MaxRounds; n++)
        {
            var plan = round(atHand);
            if (best == null || plan.Effort.Taps < best.Effort.Taps) best = plan;
            if (plan.Kept.SetEquals(atHand)) break;
            atHand = plan.Kept;
        }
        return best!;
    }

    /// <summary>The cards kept by formulas that make something the plan needs, and that the plan does not keep yet.</summary>
    static IEnumerable<string> ToolsFor(ContentGraph content, Plan plan) =>
        content.WellFormed
            .Where(f => f.Outputs().Any(plan.Sources.ContainsKey))
            .SelectMany(f => Enumerable.Range(0, f.ConditionCount).Select(f.ConditionOf))
            .Where(t => !plan.Kept.Contains(t) && content.Reachability.CanObtain(t))
            .Distinct(StringComparer.Ordinal);
}
