namespace CardCraft;

/// <summary>
/// Reads content lines into a ruleset with the game's rules: files directly in a folder in ordinal name order (names
/// ending ".meta" and sub-folders left out), lines trimmed, comments skipped, tokens split at spaces, each line
/// sorted into an attribute, resource or formula line. What it cannot take goes to the refusal sink as a typed
/// refusal: the game's sink ends the load there, the checker's notes it and reads on.
/// </summary>
public sealed class RulesetLoader(Ruleset rules, Action<Refusal> refuse)
{
    /// <summary>The name of the file being read (or read last), without its folder.</summary>
    public string? File { get; set; }

    /// <summary>The zero-based index of the line being read (or read last) in that file.</summary>
    public int LineIndex { get; set; }

    public void ReadFolder(string folder)
    {
        string[] entries;
        try
        {
            entries = FolderListing.Entries(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var name = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
            refuse(new Refusal(RefusalKind.Unreadable, new(name, 0), "", name, e));
            return;
        }
        using var window = LoadWindow.For(entries);
        foreach (var entry in entries)
        {
            if (entry.EndsWith(".meta", StringComparison.Ordinal) || Directory.Exists(entry)) continue;
            var name = Path.GetFileName(entry);
            string[] lines;
            try
            {
                lines = ContentFile.ReadLines(entry);
            }
            catch (ContentFileSkipped e)
            {
                refuse(new Refusal(RefusalKind.Skipped, new(name, 0), "", name, e));
                continue;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                refuse(new Refusal(RefusalKind.Unreadable, new(name, 0), "", name, e));
                continue;
            }
            File = name;
            ReadLines(lines);
        }
    }

    /// <summary>The lines of one file; <see cref="File"/> names it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void ReadLines(string[] lines)
    {
        rules.Expect(lines.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            LineIndex = i;
            var line = lines[i].Trim();
            if (StringUtil.IsCommentOrEmpty(line)) continue;
            ReadLine(line, new SourceLocation(File ?? "", i + 1));
        }
    }

    /// <summary>
    /// What a line of tokens defines; the first rule that fits wins. A line needs two tokens to be anything.
    /// </summary>
    public static LineKind Classify(string[] tokens) =>
        tokens[1] == "@" ? LineKind.Attribute
        : tokens.Length >= 4 && tokens[1] == "~" && tokens[3] == "~" ? LineKind.Resource
        : LineKind.Formula;

    /// <summary>A trimmed line split at ASCII spaces; runs of spaces count as one.</summary>
    public static string[] Tokens(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    void ReadLine(string line, SourceLocation at)
    {
        var tokens = rules.Tokens(line);
        if (tokens.Length < 2)
        {
            // The game has always failed here on the missing second token; its page quotes the runtime's message.
#pragma warning disable CA2201
            refuse(new Refusal(RefusalKind.OneToken, at, line, tokens[0], new IndexOutOfRangeException()));
#pragma warning restore CA2201
            return;
        }
        switch (Classify(tokens))
        {
            case LineKind.Attribute: ReadAttribute(line, tokens, at); break;
            case LineKind.Resource: ReadResource(line, tokens, at); break;
            default: ReadFormula(line, tokens, at); break;
        }
    }

    // Each step runs the definition's own checks and the ruleset's own registration; a failure is then named by
    // looking at the line, so the game's page keeps quoting the error it always quoted.
    void ReadAttribute(string line, string[] tokens, SourceLocation at)
    {
        AttributeDef def;
        try
        {
            def = new AttributeDef(line, tokens, at);
        }
        catch (Exception e)
        {
            refuse(tokens.Length < 3
                ? new Refusal(RefusalKind.NoTags, at, line, tokens[0], e)
                : new Refusal(RefusalKind.RepeatedTag, at, line, tokens[0], e, Repeated(tokens, AttributeDef.StartIndex, 1)));
            return;
        }
        try
        {
            rules.Add(def);
        }
        catch (Exception e)
        {
            refuse(new Refusal(RefusalKind.SecondAttribute, at, line, def.Key, e, First: rules.AttributeOf(def.Key)?.At));
        }
    }

    void ReadResource(string line, string[] tokens, SourceLocation at)
    {
        ResourceDef def;
        try
        {
            def = new ResourceDef(line, tokens, at);
        }
        catch (Exception e)
        {
            refuse(tokens.Length % ResourceDef.PairCount != 0
                ? new Refusal(RefusalKind.UnpairedPool, at, line, tokens[2], e)
                : new Refusal(RefusalKind.RepeatedPoolItem, at, line, tokens[2], e, Repeated(tokens, ResourceDef.StartIndex, ResourceDef.PairCount)));
            return;
        }
        try
        {
            rules.Add(def);
        }
        catch (Exception e)
        {
            var vehicle = rules.ByTransport(def.Transport);
            refuse(vehicle != def
                ? new Refusal(RefusalKind.SecondTransport, at, line, def.Transport, e, First: vehicle?.At)
                : new Refusal(RefusalKind.SecondLocation, at, line, def.Location, e, First: rules.ByLocation(def.Location)?.At));
        }
    }

    void ReadFormula(string line, string[] tokens, SourceLocation at)
    {
        FormulaDef def;
        try
        {
            def = new FormulaDef(line, tokens, at);
        }
        catch (Exception e)
        {
            var kind = Array.LastIndexOf(tokens, ":") == 0 ? RefusalKind.LeadingColon
                : !FormulaDef.SeparatorsInOrderIn(tokens) ? RefusalKind.SeparatorsOutOfOrder
                : RefusalKind.NoEffect;
            refuse(new Refusal(kind, at, line, tokens[0], e));
            return;
        }
        rules.Add(def);
    }

    static string? Repeated(string[] tokens, int start, int step)
    {
        var seen = new HashSet<string>();
        for (int i = start; i < tokens.Length; i += step)
            if (!seen.Add(tokens[i])) return tokens[i];
        return null;
    }
}
