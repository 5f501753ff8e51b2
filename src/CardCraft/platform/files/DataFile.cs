using System.Text;

namespace CardCraft;

/// <summary>
/// The one way to read a file from the data folder. Only a regular file (links followed) of at most
/// <see cref="SizeLimit"/> bytes is read; a pipe, device, folder, dangling link or link loop is refused before it is
/// opened, so nothing there can hang the game or fill its memory. Names holding ".tmp-" are leftovers of whole-file
/// writes that never finished.
/// </summary>
public static class DataFile
{
    /// <summary>64 MB: far beyond any save or mod.</summary>
    public const long SizeLimit = 64L * 1024 * 1024;

    /// <summary>
    /// The limit for the files the game writes itself and reads back, saves and the codex, 1 GB: larger than anything
    /// that plays, and the game writes no such file past it, so whatever it wrote it can read.
    /// </summary>
    internal static long WrittenSizeLimit => HostContext.Current.WrittenSizeLimit;

    public const string LeftoverMark = ".tmp-";

    public static FileKind KindOf(string path) => FileKindProbe.Of(path);

    /// <summary>Whether anything at all is at the path, a broken link included.</summary>
    public static bool Exists(string path) => KindOf(path) != FileKind.Missing;

    public static bool IsLeftover(string name) => name.Contains(LeftoverMark, StringComparison.Ordinal);

    /// <summary>The whole file as text (UTF-8 unless a byte-order mark says otherwise).</summary>
    /// <exception cref="UnreadableFileException">for anything but a readable regular file within the limit</exception>
    public static string ReadText(string path)
    {
        using var reader = Reader(path);
        return reader.ReadToEnd();
    }

    /// <summary>The file's lines, split at CR LF, LF or CR; a last line end makes no empty line.</summary>
    public static string[] ReadLines(string path)
    {
        var lines = new List<string>();
        using var reader = Reader(path);
        while (reader.ReadLine() is { } line) lines.Add(line);
        return lines.ToArray();
    }

    static StreamReader Reader(string path) =>
        new(new MemoryStream(ReadBytes(path)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);

    /// <summary>
    /// The file as text read as it goes, for files that may be larger than <see cref="SizeLimit"/>; the same kinds are
    /// refused, and reading past <paramref name="limit"/> bytes (a file that grows without end) fails.
    /// </summary>
    /// <exception cref="UnreadableFileException">for anything but a readable regular file within the limit</exception>
    public static TextReader OpenText(string path, long limit) =>
        new StreamReader(OpenBytes(path, limit), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);

    /// <summary>The file's bytes read as they go, as <see cref="OpenText"/> reads its text.</summary>
    /// <exception cref="UnreadableFileException">for anything but a readable regular file within the limit</exception>
    public static Stream OpenBytes(string path, long limit)
    {
        var kind = KindOf(path);
        if (kind != FileKind.Regular) throw new UnreadableFileException(path, kind, ReasonFor(kind));
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1 << 16, FileOptions.SequentialScan);
        }
        catch (Exception e) when (e is IOException and not UnreadableFileException or UnauthorizedAccessException)
        {
            throw new UnreadableFileException(path, FileKind.Regular, "无法读取: " + e.Message, e);
        }
        if (stream.Length > limit)
        {
            stream.Dispose();
            throw TooLarge(path, limit);
        }
        return new LimitedStream(stream, path, limit);
    }

    public static byte[] ReadBytes(string path)
    {
        var kind = KindOf(path);
        if (kind != FileKind.Regular) throw new UnreadableFileException(path, kind, ReasonFor(kind));
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            long length = stream.Length;
            if (length > SizeLimit) throw TooLarge(path, SizeLimit);
            var bytes = new byte[length];
            int read = 0, n;
            while (read < bytes.Length && (n = stream.Read(bytes, read, bytes.Length - read)) > 0) read += n;
            if (read < bytes.Length) return bytes[..read];
            // Some files say less than they hold, and a file may grow while it is read: go on, up to the limit.
            var more = new MemoryStream();
            var chunk = new byte[81920];
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                more.Write(chunk, 0, n);
                if (length + more.Length > SizeLimit) throw TooLarge(path, SizeLimit);
            }
            return more.Length == 0 ? bytes : [.. bytes, .. more.ToArray()];
        }
        catch (Exception e) when (e is IOException and not UnreadableFileException or UnauthorizedAccessException)
        {
            throw new UnreadableFileException(path, FileKind.Regular, "无法读取: " + e.Message, e);
        }
    }

    internal static UnreadableFileException TooLarge(string path, long limit) =>
        new(path, FileKind.Regular, $"文件太大 (超过 {limit / (1024 * 1024)} MB)");

    public static string ReasonFor(FileKind kind) => kind switch
    {
        FileKind.Missing => "文件不存在",
        FileKind.Folder => "这是一个文件夹，不是文件",
        FileKind.Pipe => "这是一个管道，不是普通文件",
        FileKind.Device => "这是一个设备，不是普通文件",
        FileKind.Socket => "这是一个套接字，不是普通文件",
        FileKind.DanglingLink => "链接指向的文件不存在",
        FileKind.LinkLoop => "链接绕成了一个圈",
        FileKind.Regular => "",
        _ => "不是普通文件",
    };

    /// <summary>
    /// Removes the leftovers of interrupted whole-file writes directly in a folder; a missing folder has none. A
    /// leftover that may still be written (see <see cref="StillWritten"/>) stays.
    /// </summary>
    public static void RemoveLeftovers(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var entry in Directory.GetFileSystemEntries(folder))
        {
            var name = Path.GetFileName(entry);
            if (!IsLeftover(name) || KindOf(entry) == FileKind.Folder || StillWritten(entry)) continue;
            try { File.Delete(entry); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("could not remove the leftover " + entry + ": " + e.Message);
            }
        }
    }

    /// <summary>
    /// Whether the leftover may be a write still going on: one of this process's own, or a file some process has open
    /// (where the system shows it; elsewhere the lock on the data folder keeps a second copy from getting here).
    /// </summary>
    static bool StillWritten(string path)
    {
        var name = Path.GetFileName(path);
        var id = name[(name.LastIndexOf(LeftoverMark, StringComparison.Ordinal) + LeftoverMark.Length)..];
        if (int.TryParse(id, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pid)
            && pid == Environment.ProcessId) return true;
        return OpenedByAnyProcess(path);
    }

    static bool OpenedByAnyProcess(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        var full = Path.GetFullPath(path);
        foreach (var process in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(process), out _)) continue;
            try
            {
                foreach (var fd in Directory.EnumerateFileSystemEntries(process + "/fd"))
                    if (new FileInfo(fd).LinkTarget == full) return true;
            }
            // A process that ended meanwhile, or one whose files are not ours to see.
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return false;
    }
}
