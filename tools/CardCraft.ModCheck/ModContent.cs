namespace CardCraft.ModCheck;

/// <summary>
/// A mods folder as the game would load it, except that a refused line is set aside instead of ending the load:
/// every accepted definition with its line, every refused line with its reason, and each card with the line that
/// first names it.
/// </summary>
public sealed class ModContent(
    string folder,
    IReadOnlyList<Defined<AttributeDef>> attributes,
    IReadOnlyList<Defined<ResourceDef>> resources,
    IReadOnlyList<Defined<FormulaDef>> formulas,
    IReadOnlyList<RejectedLine> rejected,
    IReadOnlyList<(string Card, Source At)> named)
{
    readonly Dictionary<string, Source> firstNamed = named.ToDictionary(n => n.Card, n => n.At);
    readonly Defined<FormulaDef>[] wellFormed = formulas.Where(f => f.Def.SeparatorsInOrder()).ToArray();
    readonly HashSet<string> produced = formulas.Where(f => f.Def.SeparatorsInOrder()).SelectMany(f => f.Def.Outputs()).ToHashSet();
    readonly HashSet<string> pooled = resources.SelectMany(r => r.Def.Content.Keys).ToHashSet();
    readonly HashSet<string> locations = resources.Select(r => r.Def.Location).ToHashSet();
    Reachability? reachability;
    IReadOnlyList<string>? goals;

    /// <summary>Where findings about the folder as a whole point.</summary>
    public Source FolderSource { get; } = new(Path.GetFileName(Path.TrimEndingDirectorySeparator(folder)), 0);

    public IReadOnlyList<Defined<AttributeDef>> Attributes => attributes;
    public IReadOnlyList<Defined<ResourceDef>> Resources => resources;

    /// <summary>In load order, the order in which the game tries formulas of one key.</summary>
    public IReadOnlyList<Defined<FormulaDef>> Formulas => formulas;

    /// <summary>The formulas whose separators are in order; the others mean something else than they say and are left out of the analysis.</summary>
    public IReadOnlyList<Defined<FormulaDef>> WellFormed => wellFormed;

    public IReadOnlyList<RejectedLine> Rejected => rejected;

    /// <summary>Every card any accepted line names, in the order they are first named.</summary>
    public IEnumerable<string> Cards => named.Select(n => n.Card);

    public int CardCount => named.Count;

    public bool IsNamed(string card) => firstNamed.ContainsKey(card);

    public Source FirstNamed(string card) => firstNamed[card];

    /// <summary>The place a new game starts in: the resource line of the transport "游戏".</summary>
    public Defined<ResourceDef>? Home => resources.FirstOrDefault(r => r.Def.Transport == Key.ROOT);

    public bool IsLocation(string card) => locations.Contains(card);

    public bool IsTransport(string card) => resources.Any(r => r.Def.Transport == card);

    /// <summary>Whether anything at all could give the card: a formula, a pool, or arriving at its place.</summary>
    public bool HasSource(string card) => produced.Contains(card) || pooled.Contains(card) || locations.Contains(card);

    /// <summary>The cards tagged as goals, in the order they were read.</summary>
    public IReadOnlyList<string> Goals => goals ??= CardCraft.Goals.Of(attributes.Select(a => a.Def));

    public Reachability Reachability =>
        reachability ??= new Reachability(wellFormed.Select(f => f.Def), resources.Select(r => r.Def));
}
