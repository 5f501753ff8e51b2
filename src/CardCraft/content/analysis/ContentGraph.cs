namespace CardCraft;

/// <summary>
/// Content as the planners read it: the formulas that mean what they say, the places and the home, and what can be
/// had from a new game. Made once for a ruleset that is no longer read into.
/// </summary>
public sealed class ContentGraph(Ruleset rules)
{
    readonly FormulaDef[] wellFormed = rules.Formulas.Where(f => f.SeparatorsInOrder).ToArray();
    Reachability? reachability;

    public Ruleset Rules => rules;

    /// <summary>The formulas whose separators are in order, in load order.</summary>
    public IReadOnlyList<FormulaDef> WellFormed => wellFormed;

    public IReadOnlyList<ResourceDef> Resources => rules.Resources;

    /// <summary>The place a new game starts in: the resource line of the transport "游戏".</summary>
    public ResourceDef? Home { get; } = rules.Resources.FirstOrDefault(r => r.Transport == Key.ROOT);

    /// <summary>Each formula that can never apply, with the earlier one that always wins.</summary>
    public IReadOnlyDictionary<FormulaDef, FormulaDef> Shadowed => (shadowing ??= Shadowing.Both(wellFormed)).Shadowed;

    /// <summary>What <see cref="Shadowing.Traps"/> says of the formulas that mean what they say, found in the same pass.</summary>
    public IReadOnlyList<(FormulaDef Later, FormulaDef Earlier)> Traps => (shadowing ??= Shadowing.Both(wellFormed)).Traps;

    Shadowing.Found? shadowing;

    public Reachability Reachability => reachability ??= new Reachability(wellFormed, Resources, [], Shadowed);

    /// <summary>The ways to cards as the effort planner prices them.</summary>
    public ContentWays Ways => ways ??= new ContentWays(this);
    ContentWays? ways;

    /// <summary>The cheapest ways with nothing at hand, as from a new game: every plan starts there, and so do several checks.</summary>
    public CheapestSources FromNewGame => fromNewGame ??= new CheapestSources(this, new HashSet<string>(StringComparer.Ordinal));
    CheapestSources? fromNewGame;
}
