using System.Runtime.ExceptionServices;

namespace CardCraft;

/// <summary>
/// Loads all content from the text files of the mods folder, once per run: copies the built-in files there, reads
/// every file line by line into the game's ruleset. A bad line stops the load with a page naming it; the load is
/// retried once from restored built-in files.
/// </summary>
public static class Config
{
    internal static ContentState State => GameSession.Current.Part(static () => new ContentState());

    /// <summary>The game's content: what the lookups of the definitions read.</summary>
    public static Ruleset Rules => State.Rules;

    static RulesetLoader Loader => State.Loader ??= new RulesetLoader(Rules, Refuse);

    public static string? ConfigFilename
    {
        get => Loader.File;
        set => Loader.File = value;
    }

    public static int ConfigLineNumber
    {
        get => Loader.LineIndex;
        set => Loader.LineIndex = value;
    }

    /// <summary>The cards' notes that came with the content; read after it, and only described, never played.</summary>
    public static CardNotes Notes
    {
        get => State.Notes;
        private set => State.Notes = value;
    }

    /// <summary>Whether the last build ended with the mods unreadable.</summary>
    public static bool Failed
    {
        get => State.Failed;
        private set => State.Failed = value;
    }

    /// <summary>Starts the session's content over, empty and unbuilt: the game builds once a run; benchmarks load again and again.</summary>
    public static void Forget() => GameSession.Current.Forget<ContentState>();

    public static void Build()
    {
        if (!Begin()) return;
        try
        {
            TryCopyFromTextConfigToModPath(false);
            LoadFromPath(GameEntry.I.ModFolder);
        }
        catch (Exception e)
        {
            // The retry starts from restored built-in files; a file that could not be read at all is named on the page.
            if (e is UnreadableFileException unreadable) RestoredBecause = Path.GetFileName(unreadable.Path) + ": " + unreadable.Reason;
            Rules.Clear();
            try
            {
                TryCopyFromTextConfigToModPath(true);
                LoadFromPath(GameEntry.I.ModFolder);
            }
            catch
            {
                Failed = true;
                throw;
            }
        }
        Notes = CardNotes.Read(GameEntry.I.ModFolder, reason => Log.Warning("skipped mods/" + reason));
    }

    /// <summary>Builds the content from the built-in texts alone, leaving the mods folder as it is.</summary>
    public static void BuildBuiltIn()
    {
        if (Begin()) LoadBuiltIn();
    }

    /// <summary>False when the run's content was built already.</summary>
    static bool Begin()
    {
        var state = State;
        if (state.Built) return false;
        state.Built = true;
        return true;
    }

    /// <summary>The game stops at the first refused line, with a page naming it; a file it cannot read fails the attempt.</summary>
    static void Refuse(Refusal refusal)
    {
        switch (refusal.Kind)
        {
            case RefusalKind.Skipped:
                Log.Warning("skipped mods/" + refusal.Reason);
                return;
            case RefusalKind.Unreadable:
                ExceptionDispatchInfo.Throw(refusal.Error);
                return;
            default:
                UI.ShowReadonlyLongText(ErrorPage(refusal.At.File, refusal.At.Line, refusal.Line, refusal.GameMessage));
                throw new ConfigLoadException(refusal.Error);
        }
    }

    /// <summary>Loads the built-in texts without the mods folder, for when the folder cannot be used.</summary>
    public static void LoadBuiltIn()
    {
        Rules.Clear();
        foreach (var asset in TextConfig.I.Texts)
        {
            if (asset.Name.EndsWith(".meta", StringComparison.Ordinal)) continue;
            ConfigFilename = asset.Name;
            LoadLines(asset.Text.ReplaceLineEndings("\n").Split('\n'));
        }
        Notes = CardNotes.FromTexts(TextConfig.I.Texts.Where(t => CardNotes.IsNotesFile(t.Name)).Select(t => (t.Name, t.Text)));
        Failed = false;
    }

    /// <summary>Where the retry moved the built-in files the player had edited, inside the trash; null when it moved none.</summary>
    public static string? EditedBuiltInTrash
    {
        get => State.EditedBuiltInTrash;
        private set => State.EditedBuiltInTrash = value;
    }

    /// <summary>Why the retry restored the built-in files, when the first attempt could not read a file at all.</summary>
    public static string? RestoredBecause
    {
        get => State.RestoredBecause;
        private set => State.RestoredBecause = value;
    }

    /// <summary>
    /// Writes the built-in files the folder lacks (or all of them). A built-in name taken by a pipe, device, socket or
    /// broken link fails the attempt, so that the retry puts it in the trash and the built-in file back; one taken by
    /// a folder fails both.
    /// </summary>
    public static void TryCopyFromTextConfigToModPath(bool overwrite = false)
    {
        if (overwrite) KeepEditedBuiltIns();
        foreach (var asset in TextConfig.I.Texts)
        {
            var target = Path.Combine(GameEntry.I.ModFolder, asset.Name);
            var kind = DataFile.KindOf(target);
            // A folder is the player's and is never moved: the game plays the built-in texts straight from the assets.
            if (kind == FileKind.Folder || !overwrite && kind is not (FileKind.Missing or FileKind.Regular))
                throw new UnreadableFileException(target, kind, DataFile.ReasonFor(kind));
            if (overwrite || kind == FileKind.Missing)
                WholeFile.WriteText(target, asset.Text);
        }
    }

    /// <summary>A built-in file the player changed is moved to the trash before the built-in text replaces it.</summary>
    static void KeepEditedBuiltIns()
    {
        var edited = new List<string>();
        foreach (var asset in TextConfig.I.Texts)
        {
            var target = Path.Combine(GameEntry.I.ModFolder, asset.Name);
            var kind = DataFile.KindOf(target);
            if (kind is FileKind.Missing or FileKind.Folder) continue;
            if (kind == FileKind.Regular && IsUnchanged(target, asset.Text)) continue;
            edited.Add(target);
        }
        EditedBuiltInTrash = Trash.Move(edited) ?? EditedBuiltInTrash;
    }

    static bool IsUnchanged(string path, string text)
    {
        try
        {
            return DataFile.ReadBytes(path).AsSpan().SequenceEqual(System.Text.Encoding.UTF8.GetBytes(text));
        }
        catch (UnreadableFileException)
        {
            return false;
        }
    }

    public static void LoadFromPath(string path) => Loader.ReadFolder(path);

    public static void LoadLines(string[] lines) => Loader.ReadLines(lines);

    /// <summary>A trimmed line split at ASCII spaces; runs of spaces count as one.</summary>
    public static string[] Tokens(string line) => RulesetLoader.Tokens(line);

    public static string ErrorPage(string? file, int lineNumber, string line, string message) =>
        string.Format(
            "<color=#ff6666>mod解析错误</color>:\n文件 <color=#ff9999>{0}</color>\n行数 <color=#ff9999>{1}</color>\n\n内容:\n<color=#ff9999>{2}</color>\n\n其他: \n{3}",
            file, lineNumber, line, message);

    // The loader reads whole files and lines itself; nothing in the game calls these four. They are for tools that
    // feed the ruleset one split line at a time, under the current file and line.

    public static void ProcessFormulaDef(string line, string[] array) => Rules.Add(new FormulaDef(line, array, Here));

    public static void ProcessAttributeDef(string line, string[] array) => Rules.Add(new AttributeDef(line, array, Here));

    public static void ProcessPropertyDef(string line, string[] array) => Rules.Add(new ResourceDef(line, array, Here));

    static SourceLocation Here => new(ConfigFilename ?? "", ConfigLineNumber + 1);

    public static void LogConfigLineWarning() =>
        Log.Warning(string.Format("warning at: line {0} in {1}", ConfigLineNumber, ConfigFilename));
}
