using Newtonsoft.Json;

namespace CardCraft;

/// <summary>
/// What the player has found across every game: each card key ever held, with the moment it was first seen. It lives
/// in its own file beside the settings, so new games, loads and clearing the saves leave it alone.
/// </summary>
public sealed class Codex
{
    public const string FileName = "codex.json";

    // Insertion order is the order of discovery, and the file keeps it.
    readonly Dictionary<string, long> firstSeen;

    Codex(Dictionary<string, long> firstSeen) => this.firstSeen = firstSeen;

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    public int Count => firstSeen.Count;

    public bool Contains(string key) => firstSeen.ContainsKey(key);

    public long? FirstSeen(string key) => firstSeen.TryGetValue(key, out var at) ? at : null;

    public IEnumerable<string> Keys => firstSeen.Keys;

    /// <summary>Remembers a key; true when it was new.</summary>
    public bool Add(string key, long at) => firstSeen.TryAdd(key, at);

    public static Codex Empty() => new(new Dictionary<string, long>(StringComparer.Ordinal));

    /// <summary>
    /// Reads the codex file. A missing file is an empty codex; one that cannot be read is set aside as
    /// "codex.json.damaged" and an empty codex takes its place, with the reason in <paramref name="problem"/>.
    /// </summary>
    public static Codex Load(string path, out string? problem)
    {
        problem = null;
        if (!DataFile.Exists(path)) return Empty();
        try
        {
            var file = JsonConvert.DeserializeObject<CodexFile>(DataFile.ReadText(path), Json)
                ?? throw new JsonException("文件是空的");
            var codex = Empty();
            foreach (var (key, at) in file.Found ?? throw new JsonException("缺少 Found"))
                if (!string.IsNullOrEmpty(key)) codex.firstSeen.TryAdd(key, at);
            return codex;
        }
        catch (Exception e) when (e is UnreadableFileException or JsonException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            SetAside(path);
            return Empty();
        }
    }

    static void SetAside(string path)
    {
        try { File.Move(path, path + ".damaged", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Save(string path) =>
        WholeFile.WriteText(path, JsonConvert.SerializeObject(new CodexFile { Found = firstSeen }, Json));

    static readonly JsonSerializerSettings Json = new()
    {
        Formatting = Formatting.Indented,
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 8,
    };

    sealed class CodexFile
    {
        public Dictionary<string, long>? Found { get; set; }
    }
}
