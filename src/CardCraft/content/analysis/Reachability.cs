namespace CardCraft;

/// <summary>
/// Which cards a player can come by, starting from the home place's pool and whatever is already held, and the
/// cheapest way to each. A card's depth is the number of crafts on its longest chain of prerequisites along that
/// way: held cards and cards drawn at home are 0, a card drawn elsewhere is as deep as the place's vehicle, and a
/// formula's products are one deeper than its deepest condition or input. Only formulas that can apply at all count.
/// </summary>
public sealed class Reachability
{
    readonly Dictionary<string, int> depth = new(StringComparer.Ordinal);
    readonly Dictionary<string, CardSource> source = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> placeDepth = new(StringComparer.Ordinal);
    readonly HashSet<string> reachedByVehicle = new(StringComparer.Ordinal);

    public Reachability(IEnumerable<FormulaDef> formulas, IEnumerable<ResourceDef> resources)
        : this(formulas, resources, []) { }

    // Cards settle in order of depth, shallowest first, so each formula fires once, when its last need settles:
    // the time grows with the content, not with its depth times its size.
    /// <param name="formulas">In load order, the order in which a craft tries the formulas of one key.</param>
    public Reachability(IEnumerable<FormulaDef> formulas, IEnumerable<ResourceDef> resources, IEnumerable<string> held)
    {
        var places = resources.ToArray();
        var home = places.FirstOrDefault(r => r.Transport == Key.ROOT);
        var wellFormed = formulas.Where(f => f.SeparatorsInOrder).ToArray();
        var shadowed = Shadowing.Find(wellFormed);
        var usable = wellFormed.Where(f => !shadowed.ContainsKey(f)).ToArray();
        var missing = new int[usable.Length];
        var neededBy = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (int i = 0; i < usable.Length; i++)
            foreach (var card in Needs(usable[i]).Distinct(StringComparer.Ordinal))
            {
                missing[i]++;
                if (!neededBy.TryGetValue(card, out var list)) neededBy.Add(card, list = []);
                list.Add(i);
            }
        var ledBy = places.Where(r => r != home).ToLookup(r => r.Transport, StringComparer.Ordinal);
        var standingAt = places.ToLookup(r => r.Location, StringComparer.Ordinal);

        var pending = new List<List<(string Card, CardSource How)>>();
        foreach (var card in held) Offer(card, 0, CardSource.Held);
        if (home != null) Arrive(home, 0, byVehicle: false);
        for (int at = 0; at < pending.Count; at++)
            for (int k = 0; k < pending[at].Count; k++)
            {
                var (card, how) = pending[at][k];
                if (!depth.TryAdd(card, at)) continue;
                source[card] = how;
                // A place's own card in the column means the player stands there and can draw.
                if (how.IsHeld) foreach (var place in standingAt[card]) Arrive(place, 0, byVehicle: false);
                foreach (var place in ledBy[card]) Arrive(place, at, byVehicle: true);
                if (!neededBy.TryGetValue(card, out var needers)) continue;
                foreach (var i in needers)
                    if (--missing[i] == 0)
                        foreach (var output in usable[i].Outputs()) Offer(output, at + 1, CardSource.Of(usable[i]));
            }

        void Arrive(ResourceDef place, int at, bool byVehicle)
        {
            if (!placeDepth.TryAdd(place.Location, at)) return;
            if (byVehicle) reachedByVehicle.Add(place.Location);
            Offer(place.Location, at, CardSource.Of(place));
            foreach (var card in new PoolWeights(place.Content).Drawable()) Offer(card, at, CardSource.Of(place));
        }

        void Offer(string card, int at, CardSource how)
        {
            if (depth.ContainsKey(card)) return;
            while (pending.Count <= at) pending.Add([]);
            pending[at].Add((card, how));
        }
    }

    /// <summary>The cards that must be on the table for a formula: its pattern, or just its key when it compares nothing.</summary>
    public static IReadOnlyList<string> Needs(FormulaDef formula) =>
        formula.Pattern() is { Count: > 0 } pattern ? pattern : [formula.Key];

    public bool CanObtain(string card) => depth.ContainsKey(card);

    public int? DepthOf(string card) => depth.TryGetValue(card, out var d) ? d : null;

    public CardSource? SourceOf(string card) => source.GetValueOrDefault(card);

    public bool CanReach(ResourceDef place) => placeDepth.ContainsKey(place.Location);

    /// <summary>
    /// The longest chain of prerequisites to a card along its cheapest way, first step first, leaving out what is
    /// held; empty when it cannot be had or is held already.
    /// </summary>
    public IReadOnlyList<ChainStep> ChainTo(string card)
    {
        var chain = new List<ChainStep>();
        var visited = new HashSet<string>(StringComparer.Ordinal);
        for (var at = card; at != null && visited.Add(at) && source.TryGetValue(at, out var how) && !how.IsHeld;)
        {
            chain.Add(new ChainStep(at, how));
            at = how.Formula != null ? DeepestNeed(how.Formula)
                : reachedByVehicle.Contains(how.Place!.Location) ? how.Place.Transport
                : null;
        }
        chain.Reverse();
        return chain;
    }

    // On a tie the card still to be come by leads on, so the chain starts with a step the player has yet to take.
    string DeepestNeed(FormulaDef formula) =>
        Needs(formula).MaxBy(c => (depth[c], source[c].IsHeld ? 0 : 1))!;
}
