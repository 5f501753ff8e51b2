using System.Diagnostics;

namespace CardCraft.Tests;

/// <summary>
/// Another process holding a data folder's lock the way a running game does (flock(1) takes the same lock as the
/// game's exclusive open); disposing it ends the process.
/// </summary>
sealed class OtherCopy : IDisposable
{
    readonly Process process;

    public OtherCopy(string folder)
    {
        var path = Path.Combine(folder, DataFolderLock.FileName);
        process = Process.Start(new ProcessStartInfo("flock", ["-x", "-o", path, "sleep", "600"]) { RedirectStandardError = true })!;
        var until = DateTime.UtcNow.AddSeconds(30);
        // Until flock's child runs sleep it still shares the lock, and would hold it past flock's end.
        while (!Held(path) || !Children().Any(Sleeps))
        {
            if (process.HasExited) throw new InvalidOperationException("flock: " + process.StandardError.ReadToEnd());
            if (DateTime.UtcNow > until) throw new TimeoutException("flock never took the lock");
            Thread.Sleep(10);
        }
    }

    public int Id => process.Id;

    static bool Held(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>A process id that ran and has ended.</summary>
    public static int EndedProcessId()
    {
        using var ended = Process.Start("true")!;
        ended.WaitForExit();
        return ended.Id;
    }

    public void Dispose()
    {
        // flock holds the lock itself (its sleeping child does not): once it has ended, the lock is free.
        var children = Children();
        Kill(process.Id);
        process.WaitForExit();
        foreach (var child in children) Kill(child);
        process.Dispose();
    }

    int[] Children()
    {
        var file = $"/proc/{process.Id}/task/{process.Id}/children";
        return File.Exists(file) ? File.ReadAllText(file).Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray() : [];
    }

    static bool Sleeps(int pid)
    {
        try { return File.ReadAllText($"/proc/{pid}/comm").Trim() == "sleep"; }
        catch (IOException) { return false; }
    }

    static void Kill(int pid)
    {
        try { Process.GetProcessById(pid).Kill(); }
        catch (ArgumentException) { }
        catch (InvalidOperationException) { }
    }
}
