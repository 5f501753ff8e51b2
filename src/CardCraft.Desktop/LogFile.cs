using System.Globalization;
using System.Text;

namespace CardCraft.Desktop;

/// <summary>
/// This run's log lines in a file of the data folder's <c>logs/</c>, for a player who started the game from a menu and
/// has no terminal to copy from. Each run has its own file, named by its start, so two programs never write one;
/// only the newest few are kept, and a file stops growing at its limit. Failing to write never stops the game.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FolderName = "logs";
    public const int KeptRuns = 5;
    public const long MaxBytes = 1 << 20;
    public const string CutMark = "(日志已达上限，后面的行没有写入 / log limit reached)";

    readonly object gate = new();
    StreamWriter? writer;
    long written;

    public string? Path { get; }

    LogFile(string? path, StreamWriter? writer)
    {
        Path = path;
        this.writer = writer;
    }

    /// <summary>Opens a new log in <paramref name="dataFolder"/>/logs and removes all but the newest runs' files.</summary>
    public static LogFile Open(string dataFolder, DateTime startUtc, int processId)
    {
        try
        {
            var folder = System.IO.Path.Combine(dataFolder, FolderName);
            Directory.CreateDirectory(folder);
            var path = System.IO.Path.Combine(folder,
                $"cardcraft-{startUtc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{processId}.log");
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            var log = new LogFile(path, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
            Prune(folder);
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("warning: 日志文件无法写入 (no log file): " + e.Message);
            return new LogFile(null, null);
        }
    }

    // The names start with the moment, so their order is the runs' order.
    static void Prune(string folder)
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
            if (writer == null) return;
            var text = DateTime.UtcNow.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line;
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
    }

    void Close()
    {
        try { writer?.Dispose(); }
        catch (IOException) { }
        writer = null;
    }

    public void Dispose()
    {
        lock (gate) Close();
    }
}
