using System.Text.Json;

namespace CardCraft;

/// <summary>Save files: one JSON file per save named by its moment in ticks, a pointer to the newest, the settings file.</summary>
public sealed partial class GameEntry
{
    public const int maxSaveFileCount = 32;

    static readonly System.Text.UTF8Encoding utf8 = new(false);

    public string PathOf(string s) => SaveFolder + s;

    public void TryCreateFolder(string folder)
    {
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
    }

    /// <summary>The number in the pointer file, or 0 when there is none.</summary>
    public long QuickSaveContent
    {
        get
        {
            try
            {
                return long.TryParse(DataFile.ReadText(QuickSaveFile).Trim(), out var n) ? n : 0;
            }
            catch (UnreadableFileException)
            {
                return 0;
            }
        }
    }

    /// <summary>
    /// The save the pointer names, or null when there is no pointer. The name must be a file directly in the save
    /// folder: white space around it is dropped, anything that would lead elsewhere is refused.
    /// </summary>
    public string? ReadQuickSaveName()
    {
        if (!DataFile.Exists(QuickSaveFile)) return null;
        string text;
        try
        {
            text = DataFile.ReadText(QuickSaveFile);
        }
        catch (UnreadableFileException e)
        {
            throw new SaveReadException("quicksave.txt", e.Reason, e);
        }
        var name = text.Trim();
        var fault = SaveCheck.NameFault(name);
        if (fault != null)
            throw new SaveReadException("quicksave.txt", fault, new InvalidDataException(fault));
        return name;
    }

    /// <summary>
    /// The file names of a folder for the save and mod lists; null for a missing or empty folder. The save folder lists
    /// its newest 32 files, newest first, so that what the player saved last is always there; any other folder the
    /// files among its first 32 entries, in load order.
    /// </summary>
    public List<string>? GetAllSaveFilenames(string folder)
    {
        if (!Directory.Exists(folder)) return null;
        var entries = FolderListing.Entries(folder);
        if (entries.Length == 0) return null;
        if (SameFolder(folder, SaveFolder)) return NewestSaves(entries, PointedSave());
        return entries.Take(maxSaveFileCount).Where(e => !Directory.Exists(e)).Select(e => Path.GetFileName(e)).ToList();
    }

    /// <summary>
    /// The newest saves, newest first. The save the pointer names is always among them, first when it would not be:
    /// after the clock was set back, the save just made is named by an earlier moment than older ones.
    /// </summary>
    static List<string> NewestSaves(string[] entries, string? pointed)
    {
        var names = entries.Where(e => !Directory.Exists(e))
            .Select(e => (Name: Path.GetFileName(e), Moment: MomentOf(e)))
            .OrderByDescending(save => save.Moment)
            .ThenBy(save => save.Name, StringComparer.Ordinal)
            .Select(save => save.Name)
            .ToList();
        var newest = names.Take(maxSaveFileCount).ToList();
        if (pointed != null && !newest.Contains(pointed) && names.Contains(pointed))
            newest = [pointed, .. newest.Take(maxSaveFileCount - 1)];
        return newest;
    }

    string? PointedSave()
    {
        try
        {
            return ReadQuickSaveName();
        }
        catch (SaveReadException)
        {
            return null;
        }
    }

    /// <summary>A save is named by its moment; a file named otherwise counts from when it was last written.</summary>
    static long MomentOf(string path) =>
        long.TryParse(Path.GetFileName(path), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var t)
            ? t
            : File.GetLastWriteTimeUtc(path).Ticks;

    static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)),
            OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

    public bool HasFile(string filename) => DataFile.Exists(SaveFolder + filename);

    /// <summary>Where the last delete moved its files, inside the trash.</summary>
    public string? LastTrashFolder { get; private set; }

    /// <summary>Moves a save into the trash; a save that is gone already is left alone. A trash that cannot take it raises <see cref="TrashUnusableException"/>.</summary>
    public void DeleteFile(string filename)
    {
        var path = SaveFolder + filename;
        LastTrashFolder = null;
        LastTrashFolder = DataFile.Exists(path) && !Directory.Exists(path) ? Trash.Move([path]) : null;
    }

    /// <summary>Moves every file directly in a folder (never subfolders) into the trash; returns the number of entries listed.</summary>
    public int DeleteAll(string folder, List<string>? filenames)
    {
        if (!Directory.Exists(folder)) return 0;
        var entries = FolderListing.Entries(folder);
        var files = entries.Where(e => !Directory.Exists(e)).ToList();
        LastTrashFolder = null;
        LastTrashFolder = Trash.Move(files);
        filenames?.AddRange(files.Select(f => Path.GetFileName(f)));
        return entries.Length;
    }

    /// <summary>Reads a save; null when there is no such file. An unreadable file raises <see cref="SaveReadException"/> and stays on disk.</summary>
    public GameData? LoadSave(string filename)
    {
        if (SaveCheck.NameFault(filename) is { } fault)
            throw new SaveReadException(filename, fault, new InvalidDataException(fault));
        var path = SaveFolder + filename;
        if (!DataFile.Exists(path)) return null;
        var record = Read(path, filename, SaveJson.ReadGame);
        SaveCheck.Validate(record, filename);
        if (!DataFile.Exists(SettingsSaveFile))
            throw new SaveReadException("settings.json", "设置文件不存在", new FileNotFoundException(SettingsSaveFile));
        SettingsData.I = Read(SettingsSaveFile, "settings.json", SaveJson.ReadSettings);
        return record;
    }

    static T Read<T>(string path, string name, Func<JsonTokens, T> read)
    {
        try
        {
            using var json = new JsonTokens(DataFile.OpenBytes(path, DataFile.WrittenSizeLimit), SaveJson.MaxDepth);
            return read(json);
        }
        catch (UnreadableFileException e)
        {
            throw new SaveReadException(name, e.Reason, e);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or OverflowException or InvalidOperationException)
        {
            throw new SaveReadException(name, e.Message, e);
        }
    }

    /// <summary>The game record as its save holds it.</summary>
    public static string SaveText(GameData record) => utf8.GetString(JsonBytes(json => SaveJson.Write(json, record)).Bytes);

    static (ArraySegment<byte> Bytes, List<Utf8SaveWriter.LongString> Long) JsonBytes(Action<JsonTextOut> write)
    {
        using var bytes = new Utf8SaveWriter();
        write(new JsonTextOut(bytes));
        return (bytes.Written(), bytes.Long);
    }

    /// <summary>
    /// Writes a new save named by this moment, points the quick save at it and writes the settings. A save too large
    /// to read back raises <see cref="SaveTooLargeException"/> before anything is written.
    /// </summary>
    public void Save()
    {
        DataFolderLock.CheckWrite(SaveFolder);
        ArraySegment<byte> bytes;
        List<Utf8SaveWriter.LongString> longStrings;
        try
        {
            (bytes, longStrings) = JsonBytes(json => SaveJson.Write(json, GameData.I!));
        }
        catch (OutOfMemoryException e)
        {
            // Past the largest text there is, and so far past the limit.
            throw new SaveTooLargeException(DataFile.WrittenSizeLimit, e);
        }
        if (bytes.Count > DataFile.WrittenSizeLimit) throw new SaveTooLargeException(DataFile.WrittenSizeLimit);
        var settings = JsonBytes(json => SaveJson.Write(json, SettingsData.I ?? new SettingsData())).Bytes;
        long moment = C.Now;
        // Two saves in the same tick must not overwrite each other.
        while (DataFile.Exists(SaveFolder + moment)) moment++;
        var name = moment.ToString(System.Globalization.CultureInfo.InvariantCulture);
        TryCreateFolder(SaveFolder);
        WholeFile.WriteBytes(SaveFolder + name, bytes);
        WholeFile.WriteText(QuickSaveFile, name);
        WholeFile.WriteBytes(SettingsSaveFile, settings);
        // What was just written is the game as saved: no second serialisation to find out.
        unchanged = SaveImage.Of(bytes, longStrings);
    }
}
