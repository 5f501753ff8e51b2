namespace CardCraft.ModCheck;

/// <summary>
/// Which cards a player can come by, starting from the home place's pool, and the cheapest way to each. A card's
/// depth is the number of crafts on its longest chain of prerequisites along that way: cards drawn at home are 0, a
/// card drawn elsewhere is as deep as the place's vehicle, and a formula's products are one deeper than its deepest
/// condition or input. A formula counts only when it can apply at all.
/// </summary>
public sealed class Reachability
{
    readonly Dictionary<string, int> depth = [];
    readonly Dictionary<string, CardSource> source = [];
    readonly Dictionary<string, int> placeDepth = [];

    // Cards settle in order of depth, shallowest first, so each formula fires once, when its last need settles:
    // the time grows with the content, not with its depth times its size.
    public Reachability(ModContent content)
    {
        var home = content.Home;
        if (home == null) return;
        var shadowed = Shadowing.Find(content.WellFormed);
        var formulas = content.WellFormed.Where(f => !shadowed.ContainsKey(f)).ToArray();
        var missing = new int[formulas.Length];
        var neededBy = new Dictionary<string, List<int>>();
        for (int i = 0; i < formulas.Length; i++)
            foreach (var card in Needs(formulas[i]).Distinct())
            {
                missing[i]++;
                if (!neededBy.TryGetValue(card, out var list)) neededBy.Add(card, list = []);
                list.Add(i);
            }
        var ledBy = content.Resources.Where(r => r != home).ToLookup(r => r.Transport);

        var pending = new List<List<(string Card, CardSource How)>>();
        Arrive(home, 0);
        for (int at = 0; at < pending.Count; at++)
            for (int k = 0; k < pending[at].Count; k++)
            {
                var (card, how) = pending[at][k];
                if (!depth.TryAdd(card, at)) continue;
                source[card] = how;
                foreach (var place in ledBy[card]) Arrive(place, at);
                if (!neededBy.TryGetValue(card, out var needers)) continue;
                foreach (var i in needers)
                    if (--missing[i] == 0)
                        foreach (var output in formulas[i].Outputs()) Offer(output, at + 1, CardSource.Of(formulas[i]));
            }

        void Arrive(ResourceDef place, int at)
        {
            if (!placeDepth.TryAdd(place.Location, at)) return;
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
    static IReadOnlyList<string> Needs(FormulaDef formula) =>
        formula.Pattern() is { Count: > 0 } pattern ? pattern : [formula.Key];

    public bool CanObtain(string card) => depth.ContainsKey(card);

    public int? DepthOf(string card) => depth.TryGetValue(card, out var d) ? d : null;

    public CardSource? SourceOf(string card) => source.GetValueOrDefault(card);

    public bool CanReach(ResourceDef place) => placeDepth.ContainsKey(place.Location);

    /// <summary>The longest chain of prerequisites to a card along its cheapest way, first step first; empty when it cannot be had.</summary>
    public IReadOnlyList<ChainStep> ChainTo(string card)
    {
        var chain = new List<ChainStep>();
        var visited = new HashSet<string>();
        for (var at = card; at != null && visited.Add(at) && source.TryGetValue(at, out var how);)
        {
            chain.Add(new ChainStep(at, how));
            at = how.Formula != null ? Needs(how.Formula).MaxBy(c => depth[c])
                : how.Place!.Transport == Key.ROOT ? null
                : how.Place.Transport;
        }
        chain.Reverse();
        return chain;
    }
}
