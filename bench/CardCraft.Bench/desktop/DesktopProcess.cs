using System.Diagnostics;

namespace CardCraft.Bench;

/// <summary>
/// A desktop program (the game, its start script, or the bare baseline) on an X screen, its standard output read line
/// by line, in order.
/// </summary>
sealed class DesktopProcess : IDisposable
{
    readonly ProgramProcess program;
    int next;

    /// <summary>From just before the process was started.</summary>
    public Stopwatch SinceStart { get; } = new();

    public DesktopProcess(XvfbServer screen, string path, string dataRoot, bool logFrames)
    {
        var start = WindowProgram.StartInfo(screen, path, dataRoot);
        if (logFrames) start.Environment["CARDCRAFT_FRAME_LOG"] = "1";
        SinceStart.Start();
        program = new ProgramProcess(start);
    }

    public int Id => program.Id;

    /// <summary>The next line of output that starts with <paramref name="prefix"/>; earlier lines are passed over.</summary>
    public string WaitFor(string prefix, TimeSpan limit)
    {
        var (line, index) = program.WaitForLine($"\"{prefix}\"", l => l.StartsWith(prefix, StringComparison.Ordinal), limit, next);
        next = index + 1;
        return line;
    }

    public void DropOutput() => next = program.LineCount;

    public double PeakMiB() => program.PeakMiB();

    public void Dispose() => program.Dispose();
}
