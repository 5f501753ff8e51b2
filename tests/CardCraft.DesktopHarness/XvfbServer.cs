using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;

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
            // Asked to end, Xvfb removes its socket and lock file; a kill is kept for one that does not listen.
            if (!process.HasExited && (kill(process.Id, SIGTERM) != 0 || !process.WaitForExit(5000)))
            {
                process.Kill();
                process.WaitForExit(5000);
                RemoveWhatAKillLeaves();
            }
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }

    /// <summary>The socket of a display and the lock file Xvfb may keep beside it; a killed server leaves them behind.</summary>
    public static string[] DisplayFiles(string display)
    {
        var number = display.TrimStart(':');
        return [$"/tmp/.X11-unix/X{number}", $"/tmp/.X{number}-lock"];
    }

    void RemoveWhatAKillLeaves()
    {
        if (Display is null) return;
        var (socket, lockFile) = (DisplayFiles(Display)[0], DisplayFiles(Display)[1]);
        // Another server may have taken the display since: its lock names it, or its socket answers.
        if (File.Exists(lockFile) && File.ReadAllText(lockFile).Trim() != process.Id.ToString(CultureInfo.InvariantCulture)) return;
        if (File.Exists(socket) && Answers(socket)) return;
        File.Delete(socket);
        File.Delete(lockFile);
    }

    static bool Answers(string socket)
    {
        using var probe = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            probe.Connect(new UnixDomainSocketEndPoint(socket));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    const int SIGTERM = 15;

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);
}
