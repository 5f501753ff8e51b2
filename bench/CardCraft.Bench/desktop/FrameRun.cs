using System.Globalization;

namespace CardCraft.Bench;

/// <summary>One program's stretch of frames: the work time of each (all but the wait for the next), summed up.</summary>
/// <param name="Over">The share of the frames whose work took longer than a frame at 60 a second.</param>
public sealed record FrameSample(double Median, double P95, double Over);

/// <summary>What the frame runs measure, each in a process of its own; every round runs each once.</summary>
public enum FrameScene { Bare, NewGame, FullTable, ScrollShort, Scroll500, Column10000, Scroll10000 }

/// <summary>
/// Frame times of the desktop program against the bare MonoGame window under Xvfb, interleaved in rotating order within
/// every round: a new game at rest, both columns of 500 with the longest formula list open, a column of 10,000 at rest
/// with the pointer over it, and columns of 30, 500 and 10,000 cards scrolled by the wheel all the while (down ten
/// notches, up ten, again), so the cost of a frame can be held against the card count.
/// </summary>
public static class FrameRun
{
    public const double FrameMs = 1000 / 60.0;
    public const int ShortColumn = 30;
    const int WheelNotches = 10;
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);

    public static Dictionary<FrameScene, FrameSample>[] Run(int rounds, int frames)
    {
        var programs = DesktopPrograms.Publish();
        using var screen = new XvfbServer();
        var roots = new List<string>();
        string Root()
        {
            roots.Add(NewRoot());
            return roots[^1];
        }
        try
        {
            var newGame = Root();
            BenchGame.Start(dataFolder: Path.Combine(newGame, "CardCraft")).Dispose();
            var full = Root();
            var table = FullTable.Prepare(Path.Combine(full, "CardCraft"));
            var (shortColumn, column500, column10000) = (Root(), Root(), Root());
            var wheelAt = ColumnSave.Prepare(Path.Combine(shortColumn, "CardCraft"), ShortColumn).Column;
            ColumnSave.Prepare(Path.Combine(column500, "CardCraft"), 500);
            ColumnSave.Prepare(Path.Combine(column10000, "CardCraft"), 10_000);

            var kinds = new Dictionary<FrameScene, Func<FrameSample>>
            {
                [FrameScene.Bare] = () => Sample(screen, programs.Bare, null, null, null, frames),
                [FrameScene.NewGame] = () => Sample(screen, programs.Game, newGame, null, null, frames),
                [FrameScene.FullTable] = () => Sample(screen, programs.Game, full, w => DesktopRun.OpenLongestList(screen, w, table), null, frames),
                [FrameScene.ScrollShort] = () => Sample(screen, programs.Game, shortColumn, null, (w, stop) => Wheel(screen, w, wheelAt, stop), frames),
                [FrameScene.Scroll500] = () => Sample(screen, programs.Game, column500, null, (w, stop) => Wheel(screen, w, wheelAt, stop), frames),
                [FrameScene.Column10000] = () => Sample(screen, programs.Game, column10000, w => DesktopRun.MoveTo(screen, w, wheelAt), null, frames),
                [FrameScene.Scroll10000] = () => Sample(screen, programs.Game, column10000, null, (w, stop) => Wheel(screen, w, wheelAt, stop), frames),
            };
            var order = kinds.Keys.ToArray();
            // Once each, untimed, so that every timed run finds the programs' files in the page cache alike.
            foreach (var kind in order) kinds[kind]();
            var results = new Dictionary<FrameScene, FrameSample>[rounds];
            for (int r = 0; r < rounds; r++)
            {
                results[r] = [];
                for (int k = 0; k < order.Length; k++)
                {
                    var which = order[(r + k) % order.Length];
                    results[r][which] = kinds[which]();
                }
                Console.WriteLine($"frame round {r + 1}/{rounds}: " + string.Join(", ",
                    order.Select(k => $"{k} {results[r][k].Median:0.00} ms ({results[r][k].Over:P1} over)")));
            }
            return results;
        }
        finally
        {
            foreach (var root in roots) Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Starts the program on a copy of the data folder, lets <paramref name="act"/> set the scene, then reads the work
    /// time of <paramref name="frames"/> frames while <paramref name="during"/> runs until they are read.
    /// </summary>
    static FrameSample Sample(XvfbServer screen, string program, string? template, Action<WindowGeometry>? act,
        Action<WindowGeometry, CancellationToken>? during, int frames)
    {
        var root = NewRoot();
        try
        {
            if (template != null) DesktopRun.CopyFolder(template, root);
            using var process = new DesktopProcess(screen, program, root, logFrames: true);
            process.WaitFor("first frame", StartLimit);
            var window = WindowGeometry.Of(screen, process.Id, TimeSpan.FromSeconds(20));
            act?.Invoke(window);
            Thread.Sleep(1000);
            using var stop = new CancellationTokenSource();
            var input = during == null ? Task.CompletedTask : Task.Factory.StartNew(() => during(window, stop.Token), TaskCreationOptions.LongRunning);
            // What came before the input was running is not part of the stretch.
            Thread.Sleep(300);
            process.DropOutput();
            var ms = new double[frames];
            try
            {
                for (int i = 0; i < frames; i++)
                    // "frame 4.210 ms 0 B"
                    ms[i] = double.Parse(process.WaitFor("frame ", StartLimit).Split(' ')[1], CultureInfo.InvariantCulture);
            }
            finally
            {
                stop.Cancel();
                input.Wait();
            }
            return new FrameSample(DesktopRun.Percentile(ms, 50), DesktopRun.Percentile(ms, 95), ms.Count(m => m > FrameMs) / (double)frames);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>Turns the wheel over a canvas point, a notch a frame, down and back up, until told to stop.</summary>
    static void Wheel(XvfbServer screen, WindowGeometry window, (int X, int Y) canvas, CancellationToken stopping)
    {
        DesktopRun.MoveTo(screen, window, canvas);
        string delay = ((int)FrameMs).ToString(CultureInfo.InvariantCulture), notches = WheelNotches.ToString(CultureInfo.InvariantCulture);
        while (!stopping.IsCancellationRequested)
        {
            screen.Run("xdotool", "click", "--repeat", notches, "--delay", delay, "5");
            screen.Run("xdotool", "click", "--repeat", notches, "--delay", delay, "4");
        }
    }

    static string NewRoot()
    {
        var root = Path.Combine(Path.GetTempPath(), "cardcraft-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        return root;
    }
}
