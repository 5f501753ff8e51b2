using System.Text;

namespace CardCraft.ModCheck;

/// <summary>The loaded content and what the checks found in it, in file and line order.</summary>
public sealed record CheckResult(ModContent Content, IReadOnlyList<Finding> Findings)
{
    public int ErrorCount => Findings.Count(f => f.Severity == Severity.Error);
    public int WarningCount => Findings.Count(f => f.Severity == Severity.Warning);

    /// <summary>The closing lines: how much content there is, how far the goals lie and what they take, how many findings.</summary>
    public IEnumerable<string> Summary()
    {
        var reach = Content.Reachability;
        int reachable = Content.Resources.Count(r => reach.CanReach(r));
        yield return $"卡牌 {Content.CardCount} 种，配方 {Content.Formulas.Count} 条，地点 {Content.Resources.Count} 处 (能去 {reachable} 处)";
        foreach (var goal in Content.Goals)
        {
            var chain = reach.ChainTo(goal);
            yield return chain.Count == 0 ? $"{goal}：得不到" : ChainLine(goal, reach.DepthOf(goal), chain);
        }
        var traps = Content.Traps;
        if (traps.Count > 0) yield return $"前缀陷阱 {traps.Count} 处 (下面恰好压着更长配方的牌时，先载入的长配方抢先)：";
        foreach (var (later, earlier) in traps)
            yield return $"  {later.At}: {later.ContentRaw} 下面若是 " +
                $"{string.Join(" ", Enumerable.Range(later.PatternCount, earlier.PatternCount - later.PatternCount).Select(earlier.PatternOf))}，" +
                $"就成了 {earlier.ContentRaw} ({earlier.At})";
        foreach (var line in EffortReport.Lines(Content)) yield return line;
        yield return $"错误 {ErrorCount} 个，警告 {WarningCount} 个";
    }

    static string ChainLine(string goal, int? depth, IReadOnlyList<ChainStep> chain)
    {
        var text = new StringBuilder().Append(goal).Append("：最长合成链 ").Append(depth).Append(" 步 ");
        for (int i = 0; i < chain.Count; i++)
        {
            if (i > 0) text.Append(" > ");
            chain[i].AppendTo(text);
        }
        return text.ToString();
    }
}
