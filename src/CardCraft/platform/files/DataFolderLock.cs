namespace CardCraft;

/// <summary>
/// One running game per data folder: the lock file in the folder stays open with an exclusive lock for as long as the
/// game runs. The system lets the lock go when the process ends however it ends, so a lock left by a copy that died
/// never blocks a start. A game that finds the folder held runs shut: none of its writes reach the data folder.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "lock";

    readonly FileStream? stream;
    readonly HostContext host;

    DataFolderLock(FileStream? stream, bool heldElsewhere, HostContext host)
    {
        this.stream = stream;
        HeldElsewhere = heldElsewhere;
        this.host = host;
        if (heldElsewhere) host.FolderGuard.ShutBy = this;
    }

    /// <summary>Whether another running copy of the game holds the folder.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>
    /// Takes the data folder of the host in use. A folder where no lock file can be made cannot be written anyway,
    /// and counts as not held.
    /// </summary>
    public static DataFolderLock Take()
    {
        var host = HostContext.Current;
        var path = Path.Combine(host.PrivateFolder, FileName);
        try
        {
            Directory.CreateDirectory(host.PrivateFolder);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
            return new DataFolderLock(stream, false, host);
        }
        catch (IOException) when (DataFile.KindOf(path) == FileKind.Regular)
        {
            return new DataFolderLock(null, true, host);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("no lock on the data folder (" + path + "): " + e.Message);
            return new DataFolderLock(null, false, host);
        }
    }

    /// <summary>Refuses a write into the data folder of a game that runs shut.</summary>
    /// <exception cref="FolderInUseException">when another running copy holds the folder the path is in</exception>
    public static void CheckWrite(string path)
    {
        var host = HostContext.Current;
        if (host.FolderGuard.ShutBy == null) return;
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(host.PrivateFolder)) + Path.DirectorySeparatorChar;
        if (Path.GetFullPath(path).StartsWith(folder, StringComparison.Ordinal)) throw new FolderInUseException(host.PrivateFolder);
    }

    public void Dispose()
    {
        stream?.Dispose();
        if (ReferenceEquals(host.FolderGuard.ShutBy, this)) host.FolderGuard.ShutBy = null;
    }
}

/// <summary>A write refused because another running copy of the game holds the data folder.</summary>
public sealed class FolderInUseException(string folder) : IOException("另一个正在运行的游戏正在使用数据文件夹 " + folder + "，这里不会写入");
