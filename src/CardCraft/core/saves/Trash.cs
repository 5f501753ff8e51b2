using System.Globalization;

namespace CardCraft;

/// <summary>
/// Where files the game would otherwise delete go: a sub-folder of the trash per moment, each file under the name of
/// the folder it came from and its own name (trash/2026-06-01_12-00-00/saves/638…). The game never lists or loads it.
/// </summary>
public static class Trash
{
    public static string Folder => DataFolders.Private + "/trash/";

    /// <summary>Moves the files into a new sub-folder for this moment and returns it; null when there was nothing to move.</summary>
    public static string? Move(IReadOnlyCollection<string> paths)
    {
        if (paths.Count == 0) return null;
        var moment = NewMomentFolder();
        foreach (var path in paths)
        {
            var from = Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(path)))!;
            var target = Path.Combine(moment, from);
            Directory.CreateDirectory(target);
            File.Move(path, Path.Combine(target, Path.GetFileName(path)));
        }
        return moment;
    }

    static string NewMomentFolder()
    {
        var name = new DateTime(C.Now, DateTimeKind.Utc).ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var folder = Folder + name;
        // Two clears within one second each keep their own folder.
        for (int n = 2; Directory.Exists(folder) || File.Exists(folder); n++) folder = Folder + name + "_" + n;
        Directory.CreateDirectory(folder);
        return folder;
    }
}
