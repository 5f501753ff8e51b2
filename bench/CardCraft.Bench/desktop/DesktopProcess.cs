using System.Collections.Concurrent;
using System.Diagnostics;

namespace CardCraft.Bench;

/// <summary>A desktop program (the game, its start script, or the bare baseline) in its own process on an X screen, its standard output read line by line.</summary>
sealed class DesktopProcess : IDisposable
{
    readonly Process process;
    readonly BlockingCollection<string> lines = new();

    /// <summary>From just before the process was started.</summary>
    public Stopwatch SinceStart { get; } = new();
    public int Id => process.Id;

    public DesktopProcess(XScreen screen, string program, string dataRoot, bool logFrames)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = screen.Display;
        start.Environment["XDG_DATA_HOME"] = dataRoot;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEODRIVER");
        if (logFrames) start.Environment["CARDCRAFT_FRAME_LOG"] = "1";
        SinceStart.Start();
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lines.Add(e.Data); };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The next line of output that starts with <paramref name="prefix"/>; earlier lines are dropped.</summary>
    public string WaitFor(string prefix, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            if (lines.TryTake(out var line, TimeSpan.FromMilliseconds(100)))
            {
                if (line.StartsWith(prefix, StringComparison.Ordinal)) return line;
            }
            else if (process.HasExited)
            {
                throw new InvalidOperationException($"the program exited ({process.ExitCode}) before \"{prefix}\"");
            }
        }
        throw new TimeoutException($"no \"{prefix}\" from the program");
    }

    public void DropOutput()
    {
        while (lines.TryTake(out _)) { }
    }

    /// <summary>The most memory the process has held, from the kernel's high-water mark, in MiB.</summary>
    public double PeakMiB()
    {
        var line = File.ReadLines($"/proc/{process.Id}/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}
