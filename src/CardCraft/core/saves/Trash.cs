using System.Globalization;

namespace CardCraft;

/// <summary>
/// Where files the game would otherwise delete go: a sub-folder of the trash per moment, each file under the name of
/// the folder it came from and its own name (trash/2026-06-01_12-00-00/saves/638…). The game never lists or loads it.
/// Files are only ever renamed into it, never copied, and the trash must be a real folder in the data folder: a
/// move that cannot be made whole puts back what it moved and raises <see cref="TrashUnusableException"/>.
/// </summary>
public static class Trash
{
    public static string Folder => DataFolders.Private + "/trash/";

    /// <summary>Moves the files into a new sub-folder for this moment and returns it; null when there was nothing to move.</summary>
    public static string? Move(IReadOnlyCollection<string> paths)
    {
        if (paths.Count == 0) return null;
        try
        {
            DataFolderLock.CheckWrite(Folder);
        }
        catch (FolderInUseException e)
        {
            throw new TrashUnusableException(e.Message, [], e);
        }
        var moment = NewMomentFolder();
        var moved = new List<(string From, string To)>();
        try
        {
            foreach (var path in paths)
            {
                var from = Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(path)))!;
                var target = Path.Combine(moment, from);
                Directory.CreateDirectory(target);
                var to = Path.Combine(target, Path.GetFileName(path));
                FileRename.Move(path, to);
                moved.Add((path, to));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TrashUnusableException(Reason(e), PutBack(moved), e);
        }
        return moment;
    }

    /// <summary>Moves the files back where they came from, last first; returns those that stay in the trash.</summary>
    static List<string> PutBack(List<(string From, string To)> moved)
    {
        var stuck = new List<string>();
        for (int i = moved.Count - 1; i >= 0; i--)
        {
            try
            {
                FileRename.Move(moved[i].To, moved[i].From);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stuck.Add(moved[i].To);
            }
        }
        return stuck;
    }

    static string NewMomentFolder()
    {
        CheckFolder();
        var name = new DateTime(C.Now, DateTimeKind.Utc).ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var folder = Folder + name;
        // Two clears within one second each keep their own folder.
        for (int n = 2; DataFile.Exists(folder); n++) folder = Folder + name + "_" + n;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TrashUnusableException(Reason(e), [], e);
        }
        return folder;
    }

    /// <summary>The trash is a folder of the data folder itself, or missing (then it is made): never a link that leads elsewhere.</summary>
    static void CheckFolder()
    {
        var path = Path.TrimEndingDirectorySeparator(Folder);
        if (new FileInfo(path).LinkTarget != null)
            throw new TrashUnusableException("trash 是一个链接，文件不会被移出数据文件夹", []);
        var kind = DataFile.KindOf(path);
        if (kind is FileKind.Missing or FileKind.Folder) return;
        throw new TrashUnusableException(kind == FileKind.Regular ? "trash 是一个文件，不是文件夹" : "trash " + DataFile.ReasonFor(kind), []);
    }

    static string Reason(Exception e) => e is TrashUnusableException t ? t.Reason : "trash 无法写入: " + e.Message;
}
