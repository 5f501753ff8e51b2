namespace CardCraft;

/// <summary>
/// Loads all content from the text files of the mods folder, once per run: copies the built-in files there, reads
/// every file line by line and registers formulas, attributes and resources. A bad line stops the load with a page
/// naming it; the load is retried once from restored built-in files.
/// </summary>
public static class Config
{
    static Dictionary<string, AttributeDef>? attributes;
    static Dictionary<string, List<FormulaDef>>? formulasKey, formulasCondition, formulasInput, formulasOutput;
    static Dictionary<string, ResourceDef>? byTransport, byLocation;

    public static string? ConfigFilename;
    public static int ConfigLineNumber;

    /// <summary>Whether the last build ended with the mods unreadable.</summary>
    public static bool Failed { get; private set; }

    internal static void ResetStatics()
    {
        attributes = null;
        formulasKey = formulasCondition = formulasInput = formulasOutput = null;
        byTransport = byLocation = null;
        ConfigFilename = null;
        ConfigLineNumber = 0;
        Failed = false;
        FormulaDef.ResetStatics();
        AttributeDef.ResetStatics();
        ResourceDef.ResetStatics();
    }

    public static void Build()
    {
        if (formulasKey != null) return;
        (formulasKey, formulasCondition, formulasInput, formulasOutput) = FormulaDef.Build();
        attributes = AttributeDef.Build();
        (byTransport, byLocation) = ResourceDef.Build();
        try
        {
            TryCopyFromTextConfigToModPath(false);
            LoadFromPath(GameEntry.I.ModFolder);
        }
        catch
        {
            // The first failure is dropped: the retry starts from restored built-in files.
            Clear();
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
    }

    static void Clear()
    {
        formulasKey!.Clear();
        formulasCondition!.Clear();
        formulasInput!.Clear();
        formulasOutput!.Clear();
        attributes!.Clear();
        byTransport!.Clear();
        byLocation!.Clear();
    }

    /// <summary>Loads the built-in texts without the mods folder, for when the folder cannot be used.</summary>
    public static void LoadBuiltIn()
    {
        Clear();
        foreach (var asset in TextConfig.I.Texts)
        {
            ConfigFilename = asset.Name;
            LoadLines(asset.Text.ReplaceLineEndings("\n").Split('\n'));
        }
        Failed = false;
    }

    public static void TryCopyFromTextConfigToModPath(bool overwrite = false)
    {
        foreach (var asset in TextConfig.I.Texts)
        {
            var target = Path.Combine(GameEntry.I.ModFolder, asset.Name);
            if (overwrite || !File.Exists(target))
                WholeFile.WriteText(target, asset.Text);
        }
    }

    public static void LoadFromPath(string path)
    {
        foreach (var entry in FolderListing.Entries(path))
        {
            if (entry.EndsWith(".meta", StringComparison.Ordinal)) continue;
            var kind = DataFile.KindOf(entry);
            if (kind == FileKind.Folder) continue;
            if (kind != FileKind.Regular)
            {
                // A pipe or device could hang the start; a broken link has nothing to read.
                Log.Warning("skipped mods/" + Path.GetFileName(entry) + ": " + DataFile.ReasonFor(kind));
                continue;
            }
            ConfigFilename = Path.GetFileName(entry);
            LoadLines(DataFile.ReadLines(entry));
        }
    }

    public static void LoadLines(string[] lines)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            ConfigLineNumber = i;
            var line = lines[i].Trim();
            if (StringUtil.IsCommentOrEmpty(line)) continue;
            try
            {
                var array = Tokens(line);
                switch (Classify(array))
                {
                    case LineKind.Attribute: ProcessAttributeDef(line, array); break;
                    case LineKind.Resource: ProcessPropertyDef(line, array); break;
                    default: ProcessFormulaDef(line, array); break;
                }
            }
            catch (Exception e)
            {
                UI.ShowReadonlyLongText(ErrorPage(ConfigFilename, i + 1, line, e.Message));
                throw new ConfigLoadException(e);
            }
        }
    }

    /// <summary>
    /// What a line of tokens defines; the first rule that fits wins. A line of one token fails here, as it always has
    /// (the error page then shows the runtime's index message). The mod checker sorts lines with it too.
    /// </summary>
    public static LineKind Classify(string[] tokens) =>
        tokens[1] == "@" ? LineKind.Attribute
        : tokens.Length >= 4 && tokens[1] == "~" && tokens[3] == "~" ? LineKind.Resource
        : LineKind.Formula;

    /// <summary>A trimmed line split at ASCII spaces; runs of spaces count as one.</summary>
    public static string[] Tokens(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public static string ErrorPage(string? file, int lineNumber, string line, string message) =>
        string.Format(
            "<color=#ff6666>mod解析错误</color>:\n文件 <color=#ff9999>{0}</color>\n行数 <color=#ff9999>{1}</color>\n\n内容:\n<color=#ff9999>{2}</color>\n\n其他: \n{3}",
            file, lineNumber, line, message);

    public static void ProcessFormulaDef(string line, string[] array)
    {
        var formula = new FormulaDef(line, array);
        Index(formulasKey!, formula.Key, formula);
        for (int i = 0; i < formula.ConditionCount; i++)
            Index(formulasCondition!, formula.ConditionOf(i), formula);
        for (int i = 0; i < formula.InputCount; i++)
            Index(formulasInput!, formula.InputOf(i), formula);
        for (int i = 0; i < formula.OutputCount; i++)
            Index(formulasOutput!, formula.OutputOf(i), formula);
    }

    // Most names belong to one or two formulas; lists sized for one keep a large mod's indexes small.
    static void Index(Dictionary<string, List<FormulaDef>> index, string key, FormulaDef formula)
    {
        ref var formulas = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(index, key, out _);
        (formulas ??= new List<FormulaDef>(1)).Add(formula);
    }

    public static void ProcessAttributeDef(string line, string[] array)
    {
        var def = new AttributeDef(line, array);
        attributes!.Add(def.Key, def);
    }

    public static void ProcessPropertyDef(string line, string[] array)
    {
        var def = new ResourceDef(line, array);
        byTransport!.Add(def.Transport, def);
        byLocation!.Add(def.Location, def);
    }

    public static void LogConfigLineWarning() =>
        Log.Warning(string.Format("warning at: line {0} in {1}", ConfigLineNumber, ConfigFilename));
}
