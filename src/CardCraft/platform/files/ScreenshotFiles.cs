using System.Globalization;

namespace CardCraft;

/// <summary>
/// Where a screenshot goes. The newest always has the one fixed name, so a script can find it; the one it replaces is
/// kept beside it under the moment it was taken. An installed program's folder is seldom writable, so the data folder's
/// screenshots folder takes the picture then. Nothing here throws: the result is the line for the status line.
/// </summary>
public static class ScreenshotFiles
{
    public const string FallbackFolderName = "screenshots";

    public static string Saved(string path) => "截图已保存: " + path;

    public static string Failed(string reason) => "截图保存失败: " + reason;

    public static string Save(byte[] png, string path, string fallbackFolder)
    {
        string? firstReason = null;
        foreach (var target in new[] { path, Path.Combine(fallbackFolder, Path.GetFileName(path)) })
        {
            try
            {
                WriteKeepingOlder(target, png);
                Log.Info(Saved(target));
                return Saved(target);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Warning($"{Failed(e.Message)} ({target})");
                firstReason ??= e.Message;
            }
        }
        return Failed(firstReason!);
    }

    static void WriteKeepingOlder(string path, byte[] png)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path)) File.Move(path, OlderName(path));
        WholeFile.WriteBytes(path, png);
    }

    static string OlderName(string path)
    {
        var stem = Path.Combine(Path.GetDirectoryName(path)!, Path.GetFileNameWithoutExtension(path)) + "-"
            + File.GetLastWriteTimeUtc(path).ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var name = stem + ".png";
        for (int n = 2; File.Exists(name); n++) name = $"{stem}-{n}.png";
        return name;
    }
}
