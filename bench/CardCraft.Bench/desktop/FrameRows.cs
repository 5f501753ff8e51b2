namespace CardCraft.Bench;

/// <summary>
/// The frame runs' rows of the targets table: what a frame costs with many cards against the same screen with few,
/// each against the bare window, and the share of frames slower than 60 a second.
/// </summary>
public static class FrameRows
{
    public static IEnumerable<TargetRow> Rows(int rounds)
    {
        const int frames = 600;
        var r = FrameRun.Run(rounds, frames);

        // Each ratio is taken within a round, so the machine's drift between rounds cancels out.
        TargetRow Ratio(string name, FrameScene scene, FrameScene baseline, Func<FrameSample, double> figure, double? limit)
        {
            var ratios = r.Select(x => figure(x[scene]) / figure(x[baseline])).ToArray();
            double median = DesktopRun.Percentile(ratios, 50);
            return new(name, $"{DesktopRun.Percentile(r.Select(x => figure(x[scene])), 50):0.00} ms",
                $"{DesktopRun.Percentile(r.Select(x => figure(x[baseline])), 50):0.00} ms",
                $"{median:0.00}× ({ratios.Min():0.00}–{ratios.Max():0.00}×, {rounds} rounds)",
                limit is { } l ? $"≤ {l:0.0#}×" : "none set", limit is { } m ? TargetRow.Yes(median <= m) : "—");
        }
        TargetRow Over(string name, FrameScene scene)
        {
            var shares = r.Select(x => x[scene].Over).ToArray();
            double median = DesktopRun.Percentile(shares, 50);
            return new(name, $"{median:P1}", $"{DesktopRun.Percentile(r.Select(x => x[FrameScene.Bare].Over), 50):P1}",
                $"{shares.Min():P1}–{shares.Max():P1} ({rounds} rounds)", "< 2 %", TargetRow.Yes(median < 0.02));
        }

        string f = $"{frames} frames";
        var full = "500+500 cards and the longest formula list open";
        var scrollShort = $"scrolling a column of {FrameRun.ShortColumn}";
        var pairs = new (string Name, FrameScene Scene, FrameScene Baseline, string Against, double Limit)[]
        {
            (full, FrameScene.FullTable, FrameScene.NewGame, "a new game's", 1.1),
            ("a column of 10,000 cards, the pointer over it", FrameScene.Column10000, FrameScene.NewGame, "a new game's", 1.2),
            ("scrolling a column of 500 with the wheel", FrameScene.Scroll500, FrameScene.ScrollShort, scrollShort + "'s", 1.1),
            ("scrolling a column of 10,000 with the wheel", FrameScene.Scroll10000, FrameScene.ScrollShort, scrollShort + "'s", 1.2),
        };
        foreach (var (name, scene, baseline, against, limit) in pairs)
        {
            yield return Ratio($"desktop: frame median, {name}, vs {against}, {f}", scene, baseline, s => s.Median, limit);
            yield return Ratio($"desktop: frame p95, {name}, vs {against}, {f}", scene, baseline, s => s.P95, limit);
        }
        foreach (var (name, scene, _, _, _) in pairs)
            yield return Ratio($"desktop: frame median, {name}, vs the bare window's, {f}", scene, FrameScene.Bare, s => s.Median, null);
        yield return Over($"desktop: frames over {FrameRun.FrameMs:0.0} ms, new game (bare window beside), {f}", FrameScene.NewGame);
        yield return Over($"desktop: frames over {FrameRun.FrameMs:0.0} ms, {scrollShort}, {f}", FrameScene.ScrollShort);
        foreach (var (name, scene, _, _, _) in pairs)
            yield return Over($"desktop: frames over {FrameRun.FrameMs:0.0} ms, {name}, {f}", scene);
    }
}
