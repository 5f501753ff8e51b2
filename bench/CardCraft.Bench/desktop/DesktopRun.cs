using System.Globalization;

namespace CardCraft.Bench;

/// <summary>One program's run: its start, then a stretch of steady frames, and its peak memory.</summary>
/// <param name="WallMs">From starting the process to reading its first-frame line.</param>
/// <param name="OwnMs">The program's own figure: its first frame after this long since its process started.</param>
/// <param name="FrameBytes">Bytes the main thread allocated over all the frames.</param>
/// <param name="StartPeakMiB">Peak memory when the first frame is on screen; <paramref name="PeakMiB"/> is after the frames.</param>
public sealed record DesktopSample(double WallMs, double OwnMs, double FrameMedian, double FrameP95, double FrameMax, long FrameBytes,
    double StartPeakMiB, double PeakMiB);

/// <summary>The bare baseline, a new game started by <c>./run.sh</c>, a full table and a ten-million-character key, one after the other.</summary>
public sealed record DesktopRound(DesktopSample Bare, DesktopSample NewGame, DesktopSample Full, DesktopSample LongKey);

public sealed record DesktopResults(DesktopRound[] Rounds, int Frames, string Page);

/// <summary>
/// Times the desktop program against the bare MonoGame baseline under Xvfb, interleaved: every round runs each of
/// them once, in a rotating order, each in a process of its own, so a drift of the shared machine's speed touches
/// both sides of every ratio alike. The game runs as <c>./run.sh</c> starts it (a second start, nothing changed, on a
/// new game in a data folder that has seen one start), and
/// resumed from a save with both columns full, where the card with the longest formula list is clicked and its list
/// opened as a player opens them; and resumed from a save holding a card named by ten million characters, whose page
/// is opened. Peak memory is the kernel's high-water mark of the process after its frames.
/// </summary>
public static class DesktopRun
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);

    public static DesktopResults Run(int rounds, int frames)
    {
        var programs = DesktopPrograms.Publish();
        using var screen = new XvfbServer();
        var template = NewRoot();
        var started = NewRoot();
        var longKey = NewRoot();
        try
        {
            var table = FullTable.Prepare(Path.Combine(template, "CardCraft"));
            var longKeySave = LongKeySave.Prepare(Path.Combine(longKey, "CardCraft"));
            // A second start: the data folder as the first start left it (the mods copied in), no game saved.
            BenchGame.Start(dataFolder: Path.Combine(started, "CardCraft")).Dispose();
            var kinds = new Func<DesktopSample>[]
            {
                () => Sample(screen, programs.Bare, null, null, frames),
                () => Sample(screen, programs.RunScript, started, null, frames),
                () => Sample(screen, programs.Game, template, window => OpenLongestList(screen, window, table), frames),
                () => Sample(screen, programs.Game, longKey, window => Click(screen, window, longKeySave.Card), frames),
            };
            // Once each, untimed, so that every timed run finds the programs' files in the page cache alike.
            foreach (var kind in kinds) kind();
            var results = new DesktopRound[rounds];
            for (int r = 0; r < rounds; r++)
            {
                var samples = new DesktopSample[kinds.Length];
                for (int k = 0; k < kinds.Length; k++)
                {
                    int which = (r + k) % kinds.Length;
                    samples[which] = kinds[which]();
                }
                results[r] = new DesktopRound(samples[0], samples[1], samples[2], samples[3]);
                Console.WriteLine($"desktop round {r + 1}/{rounds}: first frame bare {samples[0].OwnMs:0} ms, game {samples[1].OwnMs:0} ms, "
                    + $"full {samples[2].OwnMs:0} ms, long key {samples[3].OwnMs:0} ms");
            }
            return new DesktopResults(results, frames, table.Page);
        }
        finally
        {
            Directory.Delete(template, true);
            Directory.Delete(started, true);
            Directory.Delete(longKey, true);
        }
    }

    static DesktopSample Sample(XvfbServer screen, string program, string? template, Action<WindowGeometry>? act, int frames)
    {
        var root = NewRoot();
        try
        {
            if (template != null) CopyFolder(template, root);
            using var process = new DesktopProcess(screen, program, root, logFrames: true);
            var line = process.WaitFor("first frame", StartLimit);
            double wall = process.SinceStart.Elapsed.TotalMilliseconds;
            // "first frame after 812 ms": the program's own count from its process start.
            double own = double.Parse(line.Split(' ')[3], CultureInfo.InvariantCulture);
            double startPeak = process.PeakMiB();
            act?.Invoke(WindowGeometry.Of(screen, process.Id, TimeSpan.FromSeconds(20)));
            Thread.Sleep(Settle);
            process.DropOutput();
            var ms = new double[frames];
            long bytes = 0;
            for (int i = 0; i < frames; i++)
            {
                // "frame 4.210 ms 0 B"
                var parts = process.WaitFor("frame ", StartLimit).Split(' ');
                ms[i] = double.Parse(parts[1], CultureInfo.InvariantCulture);
                bytes += long.Parse(parts[3], CultureInfo.InvariantCulture);
            }
            return new DesktopSample(wall, own, Percentile(ms, 50), Percentile(ms, 95), ms.Max(), bytes, startPeak, process.PeakMiB());
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    internal static void OpenLongestList(XvfbServer screen, WindowGeometry window, FullTable table)
    {
        Click(screen, window, table.Card);
        Thread.Sleep(300);
        Click(screen, window, table.Button);
        Thread.Sleep(300);
        screen.Run("import", "-window", "root", "png24:" + Path.Combine(ArtifactsFolder, "desktop-full-page.png"));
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

    public static void CopyFolder(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    /// <summary>Clicks a canvas point; the window shows the canvas scaled by the largest whole number that fits, centred.</summary>
    static void Click(XvfbServer screen, WindowGeometry window, (int X, int Y) canvas)
    {
        var (x, y) = OnScreen(window, canvas);
        screen.Run("xdotool", "mousemove", x.ToString(), y.ToString(), "click", "1");
    }

    public static void MoveTo(XvfbServer screen, WindowGeometry window, (int X, int Y) canvas)
    {
        var (x, y) = OnScreen(window, canvas);
        screen.Run("xdotool", "mousemove", x.ToString(), y.ToString());
    }

    static (int X, int Y) OnScreen(WindowGeometry window, (int X, int Y) canvas)
    {
        int scale = Math.Max(1, Math.Min(window.Width / ScreenLayout.Width, window.Height / ScreenLayout.Height));
        return (window.X + (window.Width - ScreenLayout.Width * scale) / 2 + canvas.X * scale + scale / 2,
            window.Y + (window.Height - ScreenLayout.Height * scale) / 2 + canvas.Y * scale + scale / 2);
    }

    public static double Percentile(IEnumerable<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int rank = (int)Math.Ceiling(p / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
