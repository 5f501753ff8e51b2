namespace CardCraft.ModCheck;

/// <summary>What reaching the goals takes, each from a new game and all of them in one game.</summary>
public static class EffortReport
{
    public static IEnumerable<string> Lines(ModContent content)
    {
        var goals = content.Goals.Where(content.Reachability.CanObtain).ToArray();
        if (goals.Length == 0) yield break;
        foreach (var goal in goals) yield return $"{goal}：{Describe(content, [goal])}";
        if (goals.Length > 1) yield return $"全部目标：{Describe(content, goals)}";
        if (PacingOf(content, goals) is { } pacing) yield return $"按这个做法玩的节奏：{pacing}";
    }

    static string Describe(ModContent content, IReadOnlyList<string> goals)
    {
        try
        {
            return Describe(content.PlanFor(goals));
        }
        catch (PlanTooLongException e)
        {
            return $"路太远，算不出做法 ({e.Message})";
        }
    }

    static Pacing? PacingOf(ModContent content, IReadOnlyList<string> goals)
    {
        try
        {
            return Pacing.Of(content.PlanFor(goals), content.Home);
        }
        catch (PlanTooLongException)
        {
            return null;
        }
    }

    static string Describe(Plan plan) =>
        plan.WorstStep is { } worst
            ? $"最省力的做法 {plan.Effort}，最难的一步 {worst} (抽卡 {worst.Draws:F1} 次)"
            : $"最省力的做法 {plan.Effort}";
}
