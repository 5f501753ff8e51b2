using System.Globalization;
using System.Text;

namespace CardCraft.Desktop;

/// <summary>
/// This run's log lines in a file of the data folder's <c>logs/</c>, for a player who started the game from a menu and
/// has no terminal to copy from. Each run has its own file, named by its start, so two programs never write one;
/// only the newest few are kept, and a file stops growing at its limit. Until the game has taken its data folder the
/// lines wait in memory: a second copy, which finds the folder held by another, leaves no file behind. Failing to
/// write never stops the game.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FolderName = "logs";
    public const int KeptRuns = 5;
    public const long MaxBytes = 1 << 20;
    public const string CutMark = "(日志已达上限，后面的行没有写入 / log limit reached)";

    readonly object gate = new();
    readonly string folder;
    readonly string path;
    List<string>? waiting = [];
    StreamWriter? writer;
    long written;

    /// <summary>The file, once it is written; null while the lines wait, and when there is none.</summary>
    public string? Path { get; private set; }

    LogFile(string folder, string path)
    {
        this.folder = folder;
        this.path = path;
    }

    /// <summary>A new log for a run that started at <paramref name="startUtc"/>; nothing is written until <see cref="Keep"/>.</summary>
    public static LogFile Open(string dataFolder, DateTime startUtc, int processId)
    {
        var folder = System.IO.Path.Combine(dataFolder, FolderName);
        return new LogFile(folder, System.IO.Path.Combine(folder,
            $"cardcraft-{startUtc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{processId}.log"));
    }

    /// <summary>
    /// Once the data folder is this game's (or the program ends before it opens it): writes the waiting lines into
    /// the file, removes all but the newest runs' files, and writes every line after at once.
    /// </summary>
    public void Keep()
    {
        lock (gate)
        {
            if (waiting == null) return;
            var lines = waiting;
            waiting = null;
            try
            {
                DataFolderLock.CheckWrite(path);
                Directory.CreateDirectory(folder);
                var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
                writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                Path = path;
                Prune();
                foreach (var line in lines) Append(line);
            }
            catch (FolderInUseException)
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("warning: 日志文件无法写入 (no log file): " + e.Message);
            }
        }
    }

    // The names start with the moment, so their order is the runs' order.
    void Prune()
    {
        var old = Directory.GetFiles(folder, "cardcraft-*.log").Order(StringComparer.Ordinal).SkipLast(KeptRuns);
        foreach (var file in old)
        {
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Adds a line; from any thread, since the sound and the start-up workers log too.</summary>
    public void Write(string line)
    {
        lock (gate)
        {
            var text = DateTime.UtcNow.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line;
            if (waiting != null) waiting.Add(text);
            else Append(text);
        }
    }

    void Append(string text)
    {
        if (writer == null) return;
        long size = Encoding.UTF8.GetByteCount(text) + 1;
        try
        {
            if (written + size > MaxBytes)
            {
                writer.WriteLine(CutMark);
                Close();
                return;
            }
            writer.WriteLine(text);
            written += size;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close();
        }
    }

    void Close()
    {
        try { writer?.Dispose(); }
        catch (IOException) { }
        writer = null;
    }

    /// <summary>Writes what still waits (a run that ended before its game started) and closes the file.</summary>
    public void Dispose()
    {
        Keep();
        lock (gate) Close();
    }
}
