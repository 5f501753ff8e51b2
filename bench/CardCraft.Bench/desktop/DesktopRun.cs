namespace CardCraft.Bench;

/// <summary>What the desktop runs measured.</summary>
public sealed record DesktopResults(double[] StartupMs, double StartupPeakMiB, double[] FrameMs, double FramePeakMiB, string Page);

/// <summary>
/// Times the desktop program under Xvfb, each run a process of its own: from process start to the first frame on a
/// new game, then the frames of a game resumed with both columns full and the longest formula list on the page,
/// opened by clicks as a player opens it. Peak memory is the kernel's high-water mark of the process.
/// </summary>
public static class DesktopRun
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);

    public static DesktopResults Run(int startups, int frames)
    {
        using var screen = new XvfbServer();
        // One run first, untimed, so every timed run finds the program's files in the page cache alike.
        Startup(screen);
        var startup = Enumerable.Range(0, startups).Select(_ => Startup(screen)).ToArray();
        var (frameMs, framePeak, page) = Frames(screen, frames);
        return new DesktopResults(startup.Select(s => s.Ms).ToArray(), startup.Max(s => s.PeakMiB), frameMs, framePeak, page);
    }

    static (double Ms, double PeakMiB) Startup(XvfbServer screen)
    {
        var root = NewRoot();
        try
        {
            using var program = new DesktopProcess(screen, root, logFrames: false);
            var line = program.WaitFor("first frame", StartLimit);
            // "first frame after 812 ms": the program's own count from its process start.
            double ms = double.Parse(line.Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture);
            return (ms, program.PeakMiB());
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    static (double[] Ms, double PeakMiB, string Page) Frames(XvfbServer screen, int count)
    {
        var root = NewRoot();
        try
        {
            var table = FullTable.Prepare(Path.Combine(root, "CardCraft"));
            using var program = new DesktopProcess(screen, root, logFrames: true);
            program.WaitFor("first frame", StartLimit);
            var window = WindowGeometry.Of(screen, program.Id, TimeSpan.FromSeconds(20));
            program.DropOutput();
            Click(screen, window, table.Card);
            Thread.Sleep(300);
            Click(screen, window, table.Button);
            var ms = new double[count];
            for (int i = 0; i < count; i++)
                ms[i] = double.Parse(program.WaitFor("frame ", StartLimit).Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
            screen.Run("import", "-window", "root", "png24:" + Path.Combine(ArtifactsFolder, "desktop-full-page.png"));
            return (ms, program.PeakMiB(), table.Page);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    public static string ArtifactsFolder
    {
        get
        {
            var folder = Path.Combine(Directory.GetCurrentDirectory(), "BenchmarkDotNet.Artifacts");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    static string NewRoot()
    {
        var root = Path.Combine(Path.GetTempPath(), "cardcraft-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        return root;
    }

    /// <summary>Clicks a canvas point; the window shows the canvas scaled by the largest whole number that fits, centred.</summary>
    static void Click(XvfbServer screen, WindowGeometry window, (int X, int Y) canvas)
    {
        int scale = Math.Max(1, Math.Min(window.Width / ScreenLayout.Width, window.Height / ScreenLayout.Height));
        int x = window.X + (window.Width - ScreenLayout.Width * scale) / 2 + canvas.X * scale + scale / 2;
        int y = window.Y + (window.Height - ScreenLayout.Height * scale) / 2 + canvas.Y * scale + scale / 2;
        screen.Run("xdotool", "mousemove", x.ToString(), y.ToString(), "click", "1");
    }

    public static double Percentile(IEnumerable<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int rank = (int)Math.Ceiling(p / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
