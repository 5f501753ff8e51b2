namespace CardCraft.ModCheck;

/// <summary>
/// A mods folder as the game would load it, except that a refused line is set aside instead of ending the load:
/// the ruleset the game would build, every refusal, and each card with the line that first names it.
/// </summary>
public sealed class ModContent
{
    readonly Ruleset rules;
    readonly List<string> cards;
    readonly Dictionary<string, SourceLocation> firstNamed;
    HashSet<string>? pooled, transports;
    IReadOnlyList<string>? goals;

    public ModContent(string folder, Ruleset rules, IReadOnlyList<Refusal> refusals, CardNotes notes)
    {
        this.rules = rules;
        Notes = notes;
        Refusals = refusals;
        Folder = folder;
        FolderSource = new(Path.GetFileName(Path.TrimEndingDirectorySeparator(folder)), 0);
        Graph = new ContentGraph(rules);
        // Every card is a name of the ruleset: sized for them all, the tables are not copied as they grow.
        int names = rules.Names.TryGetNonEnumeratedCount(out var n) ? n : 0;
        cards = new(names);
        firstNamed = new(names, StringComparer.Ordinal);
        NameCards();
    }

    // Asked of the cards no way reaches, which most content has few of: made the first time.
    HashSet<string> Pooled
    {
        get
        {
            if (pooled != null) return pooled;
            int pools = 0;
            foreach (var place in rules.Resources) pools += place.Content.Count;
            pooled = new(pools, StringComparer.Ordinal);
            foreach (var place in rules.Resources)
                foreach (var card in place.PoolCards) pooled.Add(card);
            return pooled;
        }
    }

    HashSet<string> Transports => transports ??= rules.Resources.Select(r => r.Transport).ToHashSet(StringComparer.Ordinal);

    // In the order the lines come in the folder; within a line, in the order it names them. Each kind of definition
    // is already in load order, so the three are merged rather than sorted.
    void NameCards()
    {
        int a = 0, r = 0, f = 0;
        var attributes = rules.Attributes;
        var places = rules.Resources;
        while (true)
        {
            var at = Earliest(a < attributes.Count ? attributes[a].At : null, r < places.Count ? places[r].At : null,
                f < WellFormed.Count ? WellFormed[f].At : null);
            if (at == null) return;
            if (a < attributes.Count && attributes[a].At == at) Name(attributes[a++].Key, at.Value);
            else if (r < places.Count && places[r].At == at) NamePlace(places[r++], at.Value);
            else NameFormula(WellFormed[f++], at.Value);
        }
    }

    static SourceLocation? Earliest(params ReadOnlySpan<SourceLocation?> places)
    {
        SourceLocation? first = null;
        foreach (var at in places)
            if (at is { } place && (first is not { } best || Before(place, best))) first = place;
        return first;
    }

    static bool Before(SourceLocation a, SourceLocation b)
    {
        int byFile = ReferenceEquals(a.File, b.File) ? 0 : string.CompareOrdinal(a.File, b.File);
        return byFile < 0 || byFile == 0 && a.Line < b.Line;
    }

    // As ContentCards.NamedBy names them, without an enumerator for each of a large mod's lines.
    void NamePlace(ResourceDef place, SourceLocation at)
    {
        if (place.Transport != Key.ROOT) Name(place.Transport, at);
        Name(place.Location, at);
        foreach (var card in place.PoolCards) Name(card, at);
    }

    void NameFormula(FormulaDef formula, SourceLocation at)
    {
        for (int i = 0; i < formula.PatternCount; i++) Name(formula.PatternOf(i), at);
        for (int i = 0; i < formula.OutputCount; i++) Name(formula.OutputOf(i), at);
    }

    void Name(string card, SourceLocation at)
    {
        if (firstNamed.TryAdd(card, at)) cards.Add(card);
    }

    /// <summary>The mods folder the content was read from.</summary>
    public string Folder { get; }

    /// <summary>
    /// The files the loader read, by name, each with its raw lines read as they are asked for; the set-aside ones are
    /// left out, and so is a file that cannot be read again.
    /// </summary>
    public IEnumerable<(string Name, IEnumerable<string> Lines)> Files()
    {
        var read = rules.Formulas.Select(f => f.At.File).Concat(rules.Attributes.Select(a => a.At.File))
            .Concat(rules.Resources.Select(r => r.At.File)).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal);
        foreach (var name in read)
        {
            TextReader reader;
            try
            {
                reader = DataFile.OpenText(Path.Combine(Folder, name), DataFile.SizeLimit);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            yield return (name, LinesOf(reader));
        }
    }

    static IEnumerable<string> LinesOf(TextReader reader)
    {
        using (reader)
        {
            while (true)
            {
                string? line;
                try
                {
                    line = reader.ReadLine();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    yield break;
                }
                if (line == null) yield break;
                yield return line;
            }
        }
    }

    /// <summary>The cheapest plan to some goals, made once however many checks and reports ask for it.</summary>
    public Plan PlanFor(IReadOnlyList<string> goals)
    {
        var key = string.Join(' ', goals);
        if (tooLong.TryGetValue(key, out var failed)) throw failed;
        if (plans.TryGetValue(key, out var plan)) return plan;
        try
        {
            plans.Add(key, plan = EffortPlanner.Plan(Graph, goals));
        }
        catch (PlanTooLongException e)
        {
            // A plan too long to make is as long the next time it is asked for.
            tooLong.Add(key, e);
            throw;
        }
        return plan;
    }

    readonly Dictionary<string, Plan> plans = new(StringComparer.Ordinal);
    readonly Dictionary<string, PlanTooLongException> tooLong = new(StringComparer.Ordinal);

    /// <summary>Where findings about the folder as a whole point.</summary>
    public SourceLocation FolderSource { get; }

    public Ruleset Rules => rules;

    /// <summary>The notes files of the folder, read as the game reads them.</summary>
    public CardNotes Notes { get; }

    public IReadOnlyList<AttributeDef> Attributes => rules.Attributes;
    public IReadOnlyList<ResourceDef> Resources => rules.Resources;

    /// <summary>In load order, the order in which the game tries formulas of one key.</summary>
    public IReadOnlyList<FormulaDef> Formulas => rules.Formulas;

    /// <summary>The formulas whose separators are in order; the others mean something else than they say and are left out of the analysis.</summary>
    public IReadOnlyList<FormulaDef> WellFormed => Graph.WellFormed;

    /// <summary>The content as the effort planner reads it.</summary>
    public ContentGraph Graph { get; }

    /// <summary>What the game would refuse: lines, and entries of the folder it cannot read.</summary>
    public IReadOnlyList<Refusal> Refusals { get; }

    /// <summary>Every card any accepted line names, in the order they are first named.</summary>
    public IReadOnlyList<string> Cards => cards;

    public int CardCount => cards.Count;

    public bool IsNamed(string card) => firstNamed.ContainsKey(card);

    public SourceLocation FirstNamed(string card) => firstNamed[card];

    /// <summary>The place a new game starts in: the resource line of the transport "游戏".</summary>
    public ResourceDef? Home => Graph.Home;

    // A place is registered under its location only once the whole line is taken.
    public bool IsLocation(string card) => rules.ByLocation(card) != null;

    public bool IsTransport(string card) => Transports.Contains(card);

    /// <summary>Whether anything at all could give the card: a formula, a pool, or arriving at its place.</summary>
    public bool HasSource(string card) => IsMade(card) || Pooled.Contains(card) || IsLocation(card);

    bool IsMade(string card)
    {
        var makers = rules.FormulasWithOutput(card);
        if (makers == null) return false;
        for (int i = 0; i < makers.Count; i++)
            if (makers[i].SeparatorsInOrder) return true;
        return false;
    }

    /// <summary>The cards tagged as goals, in the order they were read.</summary>
    public IReadOnlyList<string> Goals => goals ??= CardCraft.Goals.Of(rules.Attributes);

    public Reachability Reachability => Graph.Reachability;

    /// <summary>The prefix traps among the formulas: what <see cref="Shadowing.Traps"/> says.</summary>
    public IReadOnlyList<(FormulaDef Later, FormulaDef Earlier)> Traps => Graph.Traps;

    /// <summary>Each formula that can never apply, with the earlier one that always wins.</summary>
    public IReadOnlyDictionary<FormulaDef, FormulaDef> Shadowed => Graph.Shadowed;
}
