using System.Globalization;

namespace CardCraft.Bench;

/// <summary>
/// Runs the desktop scenarios under Xvfb, interleaved: every round runs each of them once, in a rotating order, each
/// in a process of its own, so a drift of the shared machine's speed touches both sides of every ratio alike. Each
/// run logs its first frame, has the scenario act in its window, waits a second and records its frames; peak memory
/// is the kernel's high-water mark of the process, at the first frame and after the frames.
/// </summary>
public static class DesktopRun
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);

    public static DesktopResults Run(IReadOnlyList<DesktopScenario> scenarios, int rounds)
    {
        var programs = DesktopPrograms.Publish();
        using var screen = new XvfbServer();
        var templates = scenarios.ToDictionary(s => s, _ => WindowProgram.NewRoot());
        try
        {
            foreach (var s in scenarios) s.Prepare(Path.Combine(templates[s], "CardCraft"));
            DesktopSample Sample(DesktopScenario s) => DesktopRun.Sample(screen, programs, s, templates[s]);
            // Once each, untimed, so that every timed run finds the programs' files in the page cache alike.
            foreach (var s in scenarios) Sample(s);
            var samples = scenarios.ToDictionary(s => s, _ => new DesktopSample[rounds]);
            for (int r = 0; r < rounds; r++)
            {
                for (int k = 0; k < scenarios.Count; k++)
                {
                    var s = scenarios[(r + k) % scenarios.Count];
                    samples[s][r] = Sample(s);
                }
                Console.WriteLine($"desktop round {r + 1}/{rounds}: first frame "
                    + string.Join(", ", scenarios.Select(s => $"{s.Name} {samples[s][r].OwnMs:0} ms")));
            }
            return new DesktopResults(samples, rounds);
        }
        finally
        {
            foreach (var folder in templates.Values) Directory.Delete(folder, true);
        }
    }

    static DesktopSample Sample(XvfbServer screen, DesktopPrograms programs, DesktopScenario scenario, string template)
    {
        var root = WindowProgram.NewRoot();
        try
        {
            CopyFolder(template, root);
            using var process = new DesktopProcess(screen, scenario.Program(programs), root, logFrames: true);
            var line = process.WaitFor("first frame", StartLimit);
            double wall = process.SinceStart.Elapsed.TotalMilliseconds;
            // "first frame after 812 ms": the program's own count from its process start.
            double own = double.Parse(line.Split(' ')[3], CultureInfo.InvariantCulture);
            double startPeak = process.PeakMiB();
            var window = new DesktopWindow(screen, process);
            scenario.Act(window);
            Thread.Sleep(Settle);
            var frames = scenario.Record(window);
            return new DesktopSample(wall, own, frames.DrawnMs, frames.Frames, frames.Bytes, startPeak, process.PeakMiB());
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

    static void CopyFolder(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    public static double Percentile(IEnumerable<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int rank = (int)Math.Ceiling(p / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
