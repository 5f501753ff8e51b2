namespace CardCraft;

/// <summary>
/// A fresh folder under the system's temp folder for one headless game or test; disposing it removes it with all
/// it holds. Its name carries a mark of this process, so a run can check that it left none of its own behind while
/// other runs share the temp folder.
/// </summary>
public sealed class TempDataFolder : IDisposable
{
    /// <summary>What the names of this process's folders start with.</summary>
    public static readonly string RunPrefix = "cardcraft-test-" + Guid.NewGuid().ToString("N")[..8] + "-";

    public string Path { get; } = Directory.CreateTempSubdirectory(RunPrefix).FullName;

    /// <summary>Folders of this process still in the temp folder.</summary>
    public static string[] LeftByThisRun() => Directory.GetDirectories(System.IO.Path.GetTempPath(), RunPrefix + "*");

    public void Dispose()
    {
        if (!Directory.Exists(Path)) return;
        try
        {
            Directory.Delete(Path, true);
        }
        catch (UnauthorizedAccessException) when (!OperatingSystem.IsWindows())
        {
            // A test may have taken its own rights away from a folder inside.
            GiveBackRights(Path);
            Directory.Delete(Path, true);
        }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static void GiveBackRights(string folder)
    {
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        foreach (var inner in Directory.EnumerateDirectories(folder))
        {
            // A link is removed as a link; what it points at is not ours to change.
            if (!File.GetAttributes(inner).HasFlag(FileAttributes.ReparsePoint)) GiveBackRights(inner);
        }
    }
}
