using System.Globalization;

namespace CardCraft.Bench;

/// <summary>A running program's window on the benchmark's X screen: where it is, input into it, and its logged frames.</summary>
public sealed class DesktopWindow
{
    static readonly TimeSpan FrameLimit = TimeSpan.FromSeconds(90);

    readonly DesktopProcess process;
    WindowGeometry? geometry;

    internal DesktopWindow(XvfbServer screen, DesktopProcess process)
    {
        Screen = screen;
        this.process = process;
    }

    public XvfbServer Screen { get; }

    public int ProcessId => process.Id;

    /// <summary>Looked up once it is first needed: a scenario that never touches the window costs no xdotool.</summary>
    public WindowGeometry Geometry => geometry ??= WindowGeometry.Of(Screen, process.Id, TimeSpan.FromSeconds(20));

    /// <summary>
    /// The screen point of a canvas point (its pixel's middle); the window shows the canvas scaled by the largest whole
    /// number that fits, centred.
    /// </summary>
    public (int X, int Y) ScreenPoint((int X, int Y) canvas)
    {
        var window = Geometry;
        int scale = Math.Max(1, Math.Min(window.Width / ScreenLayout.Width, window.Height / ScreenLayout.Height));
        return (window.X + (window.Width - ScreenLayout.Width * scale) / 2 + canvas.X * scale + scale / 2,
            window.Y + (window.Height - ScreenLayout.Height * scale) / 2 + canvas.Y * scale + scale / 2);
    }

    public void Click((int X, int Y) canvas)
    {
        var (x, y) = ScreenPoint(canvas);
        Screen.Run("xdotool", "mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");
    }

    /// <summary>The whole screen into the artifacts folder, to look at what a run measured.</summary>
    public void Screenshot(string name) =>
        Screen.Run("import", "-window", "root", "png24:" + Path.Combine(DesktopRun.ArtifactsFolder, name));

    /// <summary>
    /// The next <paramref name="count"/> frame lines from now on (<c>frame 4.210 ms 0 B drawn</c>, or <c>skipped</c>),
    /// and on until at least <see cref="FewestDrawn"/> of them drew: a still screen draws only its turning torches.
    /// </summary>
    public FrameRecord RecordFrames(int count)
    {
        process.DropOutput();
        var drawn = new List<double>(count);
        long bytes = 0;
        int frames = 0;
        while (frames < count || drawn.Count < FewestDrawn)
        {
            if (frames == count * 10)
                throw new InvalidOperationException($"{frames} frames drew only {drawn.Count}; a figure of drawn frames needs {FewestDrawn}");
            var parts = process.WaitFor("frame ", FrameLimit).Split(' ');
            frames++;
            bytes += long.Parse(parts[3], CultureInfo.InvariantCulture);
            if (parts[5] == "drawn") drawn.Add(double.Parse(parts[1], CultureInfo.InvariantCulture));
        }
        return new FrameRecord([.. drawn], frames, bytes);
    }

    /// <summary>Enough drawn frames for a median and a 95th percentile to mean something.</summary>
    public const int FewestDrawn = 60;

    /// <summary>The kernel's high-water mark of the process's memory so far.</summary>
    public double PeakMiB() => process.PeakMiB();
}
