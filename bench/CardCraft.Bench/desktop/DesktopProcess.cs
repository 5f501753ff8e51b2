namespace CardCraft.Bench;

/// <summary>The desktop program on an X screen, its standard output read line by line, in order.</summary>
sealed class DesktopProcess(XvfbServer screen, string dataRoot, bool logFrames) : IDisposable
{
    readonly ProgramProcess program = ProgramProcess.OnScreen(screen, dataRoot,
        logFrames ? new Dictionary<string, string> { ["CARDCRAFT_FRAME_LOG"] = "1" } : null);
    int next;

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
