using System.Diagnostics;

namespace CardCraft.Bench;

/// <summary>
/// Starts a desktop program (the game or the bare window) on the bench's X screen with a data folder of its own and
/// no sound card, as the other desktop runs do, optionally telling which clips it plays.
/// </summary>
static class WindowProgram
{
    public static ProgramProcess Start(XvfbServer screen, string program, string dataRoot, bool audioLog = false)
    {
        var start = StartInfo(screen, program, dataRoot);
        if (audioLog) start.Environment["CARDCRAFT_AUDIO_LOG"] = "1";
        return new ProgramProcess(start);
    }

    /// <summary>The bench's screen, the data folder and a silent sound card; the caller adds its log switches.</summary>
    public static ProcessStartInfo StartInfo(XvfbServer screen, string program, string dataRoot)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = screen.Display;
        start.Environment["XDG_DATA_HOME"] = dataRoot;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEODRIVER");
        return start;
    }

    public static void WaitForFirstFrame(ProgramProcess process) =>
        process.WaitForLine("\"first frame\"", l => l.StartsWith("first frame", StringComparison.Ordinal), TimeSpan.FromSeconds(90));

    public static string NewRoot()
    {
        var root = Path.Combine(Path.GetTempPath(), "cardcraft-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        return root;
    }
}
