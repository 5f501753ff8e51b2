using System.Globalization;
using System.Text;
using System.Text.Json;

namespace CardCraft;

/// <summary>
/// What the player has found across every game: each card key ever held, with the moment it was first seen. It lives
/// in its own file beside the settings, so new games, loads and clearing the saves leave it alone.
/// </summary>
public sealed class Codex
{
    public const string FileName = "codex.json";

    readonly Dictionary<string, long> firstSeen;
    // The order of discovery, which the file keeps; the keys from `written` on are not in the file yet.
    readonly List<string> order = [];
    int written;
    // How long the file was when this codex last wrote or read it: any other length means someone else wrote it.
    long writtenLength = -1;

    static readonly UTF8Encoding utf8 = new(false);

    Codex(Dictionary<string, long> firstSeen) => this.firstSeen = firstSeen;

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    public int Count => firstSeen.Count;

    public bool Contains(string key) => firstSeen.ContainsKey(key);

    public long? FirstSeen(string key) => firstSeen.TryGetValue(key, out var at) ? at : null;

    /// <summary>In the order of discovery: a key once here keeps its place.</summary>
    public IReadOnlyList<string> Keys => order;

    /// <summary>Remembers a key; true when it was new.</summary>
    public bool Add(string key, long at)
    {
        if (!firstSeen.TryAdd(key, at)) return false;
        order.Add(key);
        return true;
    }

    public static Codex Empty() => new(new Dictionary<string, long>(CardKeyComparer.Instance));

    /// <summary>
    /// Reads the codex file. A missing file is an empty codex; one that cannot be read is set aside beside it
    /// ("codex.json.damaged", then ".damaged-2", … so no earlier copy is lost) and an empty codex takes its place, with
    /// the reason in <paramref name="problem"/> and the copy's name in <paramref name="keptAs"/>.
    /// </summary>
    public static Codex Load(string path, out string? problem, out string? keptAs)
    {
        var reading = new Task<Codex?>(() => ReadIfThere(path));
        reading.RunSynchronously();
        return Load(path, reading, out problem, out keptAs);
    }

    /// <summary>
    /// Starts reading the file on a thread of its own, for <see cref="Load(string, Task{Codex}, out string?, out string?)"/>
    /// to take: a codex can be as long as a save, and the game's start reads the two side by side.
    /// </summary>
    public static Task<Codex?> StartReading(string path) =>
        Task.Factory.StartNew(() => ReadIfThere(path), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>The codex a reading found; a damaged file is set aside here, never while it is read.</summary>
    public static Codex Load(string path, Task<Codex?> reading, out string? problem, out string? keptAs)
    {
        problem = null;
        keptAs = null;
        try
        {
            return reading.GetAwaiter().GetResult() ?? Empty();
        }
        catch (Exception e) when (e is UnreadableFileException or JsonException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            keptAs = SetAside(path);
            return Empty();
        }
    }

    /// <summary>The codex in the file; null when there is none.</summary>
    static Codex? ReadIfThere(string path)
    {
        if (!DataFile.Exists(path)) return null;
        var codex = Empty();
        codex.MergeFrom(Read(path));
        codex.written = codex.order.Count;
        codex.writtenLength = new FileInfo(path).Length;
        return codex;
    }

    /// <summary>The file's "Found": key to moment, in the file's order; a key written twice keeps its last moment.</summary>
    static Dictionary<string, long> Read(string path)
    {
        using var json = new JsonTokens(DataFile.OpenBytes(path, DataFile.WrittenSizeLimit), MaxDepth);
        json.Next();
        if (json.Token == JsonTokenType.Null) throw new JsonException("文件是空的");
        if (json.Token != JsonTokenType.StartObject) throw json.Fault($"图鉴必须是一个对象，不能是 {json.Describe()}");
        Dictionary<string, long>? found = null;
        for (json.Next(); json.Token != JsonTokenType.EndObject; json.Next())
        {
            bool isFound = string.Equals(json.Text(), "Found", StringComparison.OrdinalIgnoreCase);
            json.Next();
            if (!isFound) json.Skip();
            else found = json.Token == JsonTokenType.Null ? null : Entries(json);
        }
        return found ?? throw new JsonException("缺少 Found");
    }

    // Keys such as "$id" or "$ref" are card keys like any other.
    static Dictionary<string, long> Entries(JsonTokens json)
    {
        if (json.Token != JsonTokenType.StartObject) throw json.Fault($"Found 必须是一个对象，不能是 {json.Describe()}");
        var found = new Dictionary<string, long>(CardKeyComparer.Instance);
        for (json.Next(); json.Token != JsonTokenType.EndObject; json.Next())
        {
            var key = json.Text();
            json.Next();
            found[key] = json.Integer();
        }
        return found;
    }

    /// <summary>Takes in what another copy of the game found: a key both know keeps the earlier moment.</summary>
    void MergeFrom(Dictionary<string, long> found)
    {
        foreach (var (key, at) in found)
        {
            if (string.IsNullOrEmpty(key)) continue;
            if (Add(key, at)) continue;
            if (at < firstSeen[key]) firstSeen[key] = at;
        }
    }

    static string? SetAside(string path)
    {
        var aside = path + ".damaged";
        for (int n = 2; DataFile.Exists(aside); n++) aside = path + ".damaged-" + n;
        try
        {
            DataFolderLock.CheckWrite(path);
            File.Move(path, aside);
            return Path.GetFileName(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes what was found since the last write. The new keys are appended in place when the file ends as this
    /// codex last left it, so a discovery costs the same however large the codex is; otherwise the file is read,
    /// merged and written whole, and what another copy of the game wrote there stays.
    /// </summary>
    public void Save(string path)
    {
        if (written == order.Count) return;
        DataFolderLock.CheckWrite(path);
        if (written > 0 && TryAppend(path)) return;
        SaveWhole(path);
    }

    void SaveWhole(string path)
    {
        if (DataFile.KindOf(path) == FileKind.Regular)
        {
            try { MergeFrom(Read(path)); }
            catch (Exception e) when (e is UnreadableFileException or JsonException) { }
        }
        using var text = new Utf8SaveWriter();
        var json = new JsonTextOut(text);
        json.StartObject();
        json.Name("Found");
        json.StartObject();
        foreach (var (key, at) in firstSeen)
        {
            json.Name(key);
            json.Integer(at);
        }
        json.EndObject();
        json.EndObject();
        var bytes = text.Written();
        if (bytes.Count > DataFile.WrittenSizeLimit) throw new IOException("图鉴太大，无法再读回来，没有写入");
        WholeFile.WriteBytes(path, bytes);
        written = order.Count;
        writtenLength = bytes.Count;
    }

    bool TryAppend(string path)
    {
        if (DataFile.KindOf(path) != FileKind.Regular) return false;
        var nl = Environment.NewLine;
        var tail = utf8.GetBytes(nl + "  }" + nl + "}");
        var text = new StringBuilder();
        for (int i = written; i < order.Count; i++)
            text.Append(',').Append(nl).Append("    ").Append(JsonTextOut.Quoted(order[i])).Append(": ")
                .Append(firstSeen[order[i]].ToString(CultureInfo.InvariantCulture));
        text.Append(nl).Append("  }").Append(nl).Append('}');
        var bytes = utf8.GetBytes(LoneSurrogates.Escape(text.ToString()));
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        if (stream.Length != writtenLength || stream.Length < tail.Length) return false;
        var end = new byte[tail.Length];
        stream.Seek(-tail.Length, SeekOrigin.End);
        stream.ReadExactly(end);
        if (!end.AsSpan().SequenceEqual(tail)) return false;
        long at = stream.Seek(-tail.Length, SeekOrigin.End);
        try
        {
            stream.Write(bytes);
            stream.Flush(true);
        }
        catch (IOException)
        {
            // A full disk: the file goes back to how it ended, which fits where it was.
            stream.SetLength(at);
            stream.Write(tail);
            stream.Flush(true);
            throw;
        }
        writtenLength = stream.Length;
        written = order.Count;
        return true;
    }

    const int MaxDepth = 8;
}
