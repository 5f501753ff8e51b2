namespace CardCraft.Bench;

/// <summary>One program's run: its start, then a stretch of frames, and its peak memory.</summary>
/// <param name="WallMs">From starting the process to reading its first-frame line.</param>
/// <param name="OwnMs">The program's own figure: its first frame after this long since its process started.</param>
/// <param name="FrameMs">Each recorded drawn frame's update, draw and present, without the wait for the next frame.</param>
/// <param name="Frames">The recorded frames, drawn or not.</param>
/// <param name="FrameBytes">Bytes the main thread allocated over all the recorded frames.</param>
/// <param name="StartPeakMiB">Peak memory when the first frame is on screen; <paramref name="PeakMiB"/> is after the frames.</param>
public sealed record DesktopSample(double WallMs, double OwnMs, double[] FrameMs, int Frames, long FrameBytes, double StartPeakMiB, double PeakMiB)
{
    /// <summary>A 60 Hz screen's frame.</summary>
    public const double FrameBudgetMs = 1000 / 60.0;

    public double FrameMedian => DesktopRun.Percentile(FrameMs, 50);
    public double FrameP95 => DesktopRun.Percentile(FrameMs, 95);
    public double FrameMax => FrameMs.Max();

    /// <summary>The share of the recorded drawn frames that missed a 60 Hz screen's frame, in percent.</summary>
    public double SlowFramePercent => 100.0 * FrameMs.Count(ms => ms > FrameBudgetMs) / FrameMs.Length;
}
