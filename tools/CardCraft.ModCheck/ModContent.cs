namespace CardCraft.ModCheck;

/// <summary>
/// A mods folder as the game would load it, except that a refused line is set aside instead of ending the load:
/// the ruleset the game would build, every refusal, and each card with the line that first names it.
/// </summary>
public sealed class ModContent
{
    readonly Ruleset rules;
    readonly List<string> cards = [];
    readonly Dictionary<string, SourceLocation> firstNamed = [];
    readonly FormulaDef[] wellFormed;
    readonly HashSet<string> produced, pooled, locations, transports;
    Reachability? reachability;
    IReadOnlyList<string>? goals;

    public ModContent(string folder, Ruleset rules, IReadOnlyList<Refusal> refusals)
    {
        this.rules = rules;
        Refusals = refusals;
        FolderSource = new(Path.GetFileName(Path.TrimEndingDirectorySeparator(folder)), 0);
        wellFormed = rules.Formulas.Where(f => f.SeparatorsInOrder).ToArray();
        produced = wellFormed.SelectMany(f => f.Outputs()).ToHashSet();
        pooled = rules.Resources.SelectMany(r => r.Content.Keys).ToHashSet();
        locations = rules.Resources.Select(r => r.Location).ToHashSet();
        transports = rules.Resources.Select(r => r.Transport).ToHashSet();
        Home = rules.Resources.FirstOrDefault(r => r.Transport == Key.ROOT);
        NameCards();
    }

    // In the order the lines come in the folder; within a line, in the order it names them.
    void NameCards()
    {
        var named = new List<(SourceLocation At, IEnumerable<string> Cards)>();
        foreach (var attribute in rules.Attributes) named.Add((attribute.At, [attribute.Key]));
        foreach (var place in rules.Resources)
            // "游戏" only names the home; no card of that name exists.
            named.Add((place.At, place.Transport == Key.ROOT ? [place.Location, .. place.Content.Keys] : [place.Transport, place.Location, .. place.Content.Keys]));
        foreach (var formula in wellFormed) named.Add((formula.At, [.. formula.Pattern(), .. formula.Outputs()]));
        foreach (var (at, names) in named.OrderBy(n => n.At.File, StringComparer.Ordinal).ThenBy(n => n.At.Line))
            foreach (var card in names)
                if (firstNamed.TryAdd(card, at)) cards.Add(card);
    }

    /// <summary>Where findings about the folder as a whole point.</summary>
    public SourceLocation FolderSource { get; }

    public Ruleset Rules => rules;

    public IReadOnlyList<AttributeDef> Attributes => rules.Attributes;
    public IReadOnlyList<ResourceDef> Resources => rules.Resources;

    /// <summary>In load order, the order in which the game tries formulas of one key.</summary>
    public IReadOnlyList<FormulaDef> Formulas => rules.Formulas;

    /// <summary>The formulas whose separators are in order; the others mean something else than they say and are left out of the analysis.</summary>
    public IReadOnlyList<FormulaDef> WellFormed => wellFormed;

    /// <summary>What the game would refuse: lines, and entries of the folder it cannot read.</summary>
    public IReadOnlyList<Refusal> Refusals { get; }

    /// <summary>Every card any accepted line names, in the order they are first named.</summary>
    public IReadOnlyList<string> Cards => cards;

    public int CardCount => cards.Count;

    public bool IsNamed(string card) => firstNamed.ContainsKey(card);

    public SourceLocation FirstNamed(string card) => firstNamed[card];

    /// <summary>The place a new game starts in: the resource line of the transport "游戏".</summary>
    public ResourceDef? Home { get; }

    public bool IsLocation(string card) => locations.Contains(card);

    public bool IsTransport(string card) => transports.Contains(card);

    /// <summary>Whether anything at all could give the card: a formula, a pool, or arriving at its place.</summary>
    public bool HasSource(string card) => produced.Contains(card) || pooled.Contains(card) || locations.Contains(card);

    /// <summary>The cards tagged as goals, in the order they were read.</summary>
    public IReadOnlyList<string> Goals => goals ??= CardCraft.Goals.Of(rules.Attributes);

    public Reachability Reachability =>
        reachability ??= new Reachability(wellFormed, Resources);
}
