using System.Diagnostics;

namespace CardCraft.Tests;

/// <summary>Things a data folder can hold besides plain files: pipes, device links, link loops, huge files.</summary>
static class OddFiles
{
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "pipe": Run("mkfifo", path); break;
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "loop":
                File.CreateSymbolicLink(path, path + "-other");
                File.CreateSymbolicLink(path + "-other", path);
                break;
            case "dangling": File.CreateSymbolicLink(path, path + "-gone"); break;
            case "huge":
                // Sparse: no disk is used, but the size is past the limit.
                using (var stream = File.Create(path)) stream.SetLength(DataFile.SizeLimit + 1);
                break;
            // Its size reads 0 and every read fails, even for root.
            case "unreadable": File.CreateSymbolicLink(path, "/proc/self/mem"); break;
            default: throw new ArgumentException(kind);
        }
    }

    static void Run(string tool, string arg)
    {
        using var process = Process.Start(new ProcessStartInfo(tool, [arg]) { RedirectStandardError = true })!;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException(tool + " failed: " + process.StandardError.ReadToEnd());
    }

    /// <summary>
    /// Runs <paramref name="act"/> while a writer waits on the pipe, so that a read of the pipe finds an end instead of
    /// hanging the test; returns whether anything opened the pipe for reading meanwhile.
    /// </summary>
    public static bool OpenedWhile(string pipe, Action act)
    {
        bool releasing = false, openedByOther = false;
        var writer = new Thread(() =>
        {
            using (new FileStream(pipe, FileMode.Open, FileAccess.Write)) { }
            if (!Volatile.Read(ref releasing)) openedByOther = true;
        })
        { IsBackground = true };
        writer.Start();
        try
        {
            act();
        }
        finally
        {
            Volatile.Write(ref releasing, true);
            // Our own read lets the waiting writer go.
            using (new FileStream(pipe, FileMode.Open, FileAccess.Read)) { }
            writer.Join();
        }
        return openedByOther;
    }
}
