using System.Diagnostics;

namespace CardCraft.DesktopHarness;

/// <summary>A virtual X screen of 1280x720, on a display number Xvfb picks itself, so runs side by side never collide.</summary>
public sealed class XvfbServer : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    readonly Process process;

    public string Display { get; }

    public XvfbServer()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -displayfd 1: Xvfb takes the first free display and prints its number on standard output once it is ready.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(a);
        process = Process.Start(start) ?? throw new InvalidOperationException("could not start Xvfb");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out int number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not start (is the xvfb package installed? scripts/install-deps.sh installs it)");
        }
        Display = ":" + number;
    }

    /// <summary>Runs an X tool (xdotool, import) on this screen and hands back what it printed.</summary>
    public string Run(string tool, params string[] arguments) => Tool.Run(tool, arguments, Display);

    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}
