namespace CardCraft;

/// <summary>
/// Short descriptive notes on cards, read from the "*.notes.meta" files directly in the mods folder. The content
/// loader skips every ".meta" name, so a notes file never changes what a mod means. Each line is trimmed; empty
/// lines and lines starting with "#" are comments; any other line is a card key, a space, and the note. Files are
/// read in ordinal name order and a later line for a key replaces the earlier one.
/// </summary>
public sealed class CardNotes
{
    public const string FileSuffix = ".notes.meta";

    readonly Dictionary<string, (string Note, SourceLocation At)> notes = new(CardKeyComparer.Instance);

    public static readonly CardNotes None = new();

    /// <summary>The note on a card kind; null when it has none.</summary>
    public string? Of(string? key) => key != null && notes.TryGetValue(key, out var n) ? n.Note : null;

    public int Count => notes.Count;

    /// <summary>Every note in force, with the line it came from, in no particular order.</summary>
    public IEnumerable<(string Key, string Note, SourceLocation At)> Entries =>
        notes.Select(n => (n.Key, n.Value.Note, n.Value.At));

    public static bool IsNotesFile(string name) => name.EndsWith(FileSuffix, StringComparison.Ordinal);

    /// <summary>
    /// Reads the notes files of a folder. A file that cannot be read is passed over with a line to the sink, since
    /// notes only describe: the game plays on without them.
    /// </summary>
    public static CardNotes Read(string folder, Action<string>? skipped = null)
    {
        var read = new CardNotes();
        string[] entries;
        try
        {
            entries = FolderListing.Entries(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            skipped?.Invoke(e.Message);
            return read;
        }
        foreach (var entry in entries)
        {
            var name = Path.GetFileName(entry);
            if (!IsNotesFile(name)) continue;
            try
            {
                read.Add(name, ContentFile.ReadLines(entry));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                skipped?.Invoke(name + ": " + e.Message);
            }
        }
        return read;
    }

    /// <summary>Notes from texts already in memory, such as the built-in assets, in the order given.</summary>
    public static CardNotes FromTexts(IEnumerable<(string Name, string Text)> files)
    {
        var read = new CardNotes();
        foreach (var (name, text) in files) read.Add(name, text.ReplaceLineEndings("\n").Split('\n'));
        return read;
    }

    void Add(string file, string[] lines)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int space = line.IndexOf(' ');
            // A key alone says nothing; it is passed over like a comment.
            if (space < 0) continue;
            var note = line[(space + 1)..].Trim();
            if (note.Length == 0) continue;
            notes[line[..space]] = (note, new SourceLocation(file, i + 1));
        }
    }
}
