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

    public Reachability(ModContent content)
    {
        var home = content.Home;
        if (home == null) return;
        var shadowed = Shadowing.Find(content.WellFormed);
        var formulas = content.WellFormed.Where(f => !shadowed.ContainsKey(f)).ToArray();

        // Values only fall and never below 0, so this settles; the content is small enough to sweep until it does.
        bool changed = true;
        while (changed)
        {
            changed = false;
            foreach (var place in content.Resources)
            {
                int? d = place == home ? 0 : DepthOf(place.Def.Transport);
                if (d is not int at || placeDepth.TryGetValue(place.Def.Location, out var known) && known <= at) continue;
                placeDepth[place.Def.Location] = at;
                changed = true;
                Offer(place.Def.Location, at, CardSource.Of(place));
                foreach (var card in DrawPool.Drawable(place.Def)) Offer(card, at, CardSource.Of(place));
            }
            foreach (var formula in formulas)
            {
                var needs = formula.Def.Needs().Select(DepthOf).ToArray();
                if (needs.Any(n => n == null)) continue;
                int at = 1 + needs.Max()!.Value;
                foreach (var card in formula.Def.Outputs()) changed |= Offer(card, at, CardSource.Of(formula));
            }
        }
    }

    bool Offer(string card, int at, CardSource how)
    {
        if (depth.TryGetValue(card, out var known) && known <= at) return false;
        depth[card] = at;
        source[card] = how;
        return true;
    }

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
            at = how.Formula != null ? how.Formula.Def.Needs().MaxBy(c => depth[c])
                : how.Place!.Def.Transport == Key.ROOT ? null
                : how.Place.Def.Transport;
        }
        chain.Reverse();
        return chain;
    }
}
