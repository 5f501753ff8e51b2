namespace CardCraft;

/// <summary>
/// Which cards a player can come by, starting from the home place's pool and whatever is already held, and the
/// cheapest way to each. A card's depth is the number of crafts on its longest chain of prerequisites along that
/// way: held cards and cards drawn at home are 0, a card drawn elsewhere is as deep as the place's vehicle, and a
/// formula's products are one deeper than its deepest condition or input. Only formulas that can apply at all count.
/// </summary>
public sealed class Reachability
{
    readonly Dictionary<string, (int Depth, CardSource How)> settled;
    // Each place reached, and whether by its vehicle rather than by standing there.
    readonly Dictionary<string, bool> reachedByVehicle;

    public Reachability(IEnumerable<FormulaDef> formulas, IEnumerable<ResourceDef> resources)
        : this(formulas, resources, []) { }

    // Cards settle in order of depth, shallowest first, so each formula fires once, when its last need settles:
    // the time grows with the content, not with its depth times its size.
    /// <param name="formulas">In load order, the order in which a craft tries the formulas of one key.</param>
    /// <param name="shadowed">What <see cref="Shadowing.Find"/> says of these formulas, when the caller has it already.</param>
    public Reachability(IEnumerable<FormulaDef> formulas, IEnumerable<ResourceDef> resources, IEnumerable<string> held,
        IReadOnlyDictionary<FormulaDef, FormulaDef>? shadowed = null)
    {
        var places = resources.ToArray();
        var home = places.FirstOrDefault(r => r.Transport == Key.ROOT);
        var wellFormed = formulas.Where(f => f.SeparatorsInOrder).ToArray();
        shadowed ??= Shadowing.Find(wellFormed);
        var usable = wellFormed.Where(f => !shadowed.ContainsKey(f)).ToArray();
        var missing = new int[usable.Length];
        // The formulas needing a card, as a chain through two arrays: the card's first link, then each link's next.
        int needs = 0;
        foreach (var formula in usable) needs += Math.Max(1, formula.PatternCount);
        var firstNeeder = new Dictionary<string, int>(needs, StringComparer.Ordinal);
        var needer = new List<int>(needs);
        var nextNeeder = new List<int>(needs);
        for (int i = 0; i < usable.Length; i++)
        {
            var formula = usable[i];
            for (int n = 0; n < Math.Max(1, formula.PatternCount); n++)
            {
                var need = NeedOf(formula, n);
                // A card written twice is waited for once.
                if (n > 0 && formula.PatternIndexOf(need) < n) continue;
                missing[i]++;
                ref int first = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(firstNeeder, need, out bool known);
                nextNeeder.Add(known ? first : -1);
                needer.Add(i);
                first = needer.Count - 1;
            }
        }
        // Sized for every card the content can offer, so a large world's tables are not copied as they grow.
        int offers = places.Length;
        foreach (var place in places) offers += place.Content.Count;
        foreach (var formula in usable) offers += formula.OutputCount;
        settled = new(offers, StringComparer.Ordinal);
        reachedByVehicle = new(places.Length, StringComparer.Ordinal);
        var ledBy = new PlacesBy(places, r => r != home ? r.Transport : null);
        var table = held.ToArray();
        // Only what is held can stand for a place; from a new game nothing does.
        var standingAt = table.Length > 0 ? new PlacesBy(places, r => r.Location) : null;

        // An offer is at the depth being settled or one deeper, so two lists hold every pending offer.
        var now = new List<(string Card, CardSource How)>();
        var next = new List<(string Card, CardSource How)>();
        int at = 0;
        var drawable = new List<string>();
        foreach (var card in table) Offer(card, 0, CardSource.Held);
        // A place's own card on the table means the player stands there. Arriving there before home lets a card
        // that both pools hold be drawn where the player is, rather than after a trip home.
        foreach (var card in table)
            for (int p = standingAt!.First(card); p >= 0; p = standingAt.Next(p)) Arrive(places[p], 0, byVehicle: false);
        if (home != null) Arrive(home, 0, byVehicle: false);
        for (; now.Count > 0; at++, (now, next) = (next, now), next.Clear())
            for (int k = 0; k < now.Count; k++)
            {
                var (card, how) = now[k];
                if (!settled.TryAdd(card, (at, how))) continue;
                for (int p = ledBy.First(card); p >= 0; p = ledBy.Next(p)) Arrive(places[p], at, byVehicle: true);
                if (!firstNeeder.TryGetValue(card, out var link)) continue;
                for (; link >= 0; link = nextNeeder[link])
                {
                    int i = needer[link];
                    if (--missing[i] > 0) continue;
                    var made = CardSource.Of(usable[i]);
                    for (int o = 0; o < usable[i].OutputCount; o++) Offer(usable[i].OutputOf(o), at + 1, made);
                }
            }

        void Arrive(ResourceDef place, int depthOfPlace, bool byVehicle)
        {
            if (!reachedByVehicle.TryAdd(place.Location, byVehicle)) return;
            var there = CardSource.Of(place);
            Offer(place.Location, depthOfPlace, there);
            drawable.Clear();
            PoolWeights.Drawable(place.Content, drawable);
            foreach (var card in drawable) Offer(card, depthOfPlace, there);
        }

        void Offer(string card, int depthOfCard, CardSource how)
        {
            if (settled.ContainsKey(card)) return;
            (depthOfCard == at ? now : next).Add((card, how));
        }
    }

    /// <summary>The places under each name, in load order, as a chain through one array: no list per name.</summary>
    sealed class PlacesBy
    {
        readonly Dictionary<string, int> first;
        readonly int[] next;

        public PlacesBy(ResourceDef[] places, Func<ResourceDef, string?> nameOf)
        {
            first = new(places.Length, StringComparer.Ordinal);
            next = new int[places.Length];
            for (int p = places.Length - 1; p >= 0; p--)
            {
                if (nameOf(places[p]) is not { } name) continue;
                ref int head = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(first, name, out bool known);
                next[p] = known ? head : -1;
                head = p;
            }
        }

        public int First(string name) => first.TryGetValue(name, out var p) ? p : -1;

        public int Next(int place) => next[place];
    }

    static string NeedOf(FormulaDef formula, int n) => formula.PatternCount > 0 ? formula.PatternOf(n) : formula.Key;

    /// <summary>The cards that must be on the table for a formula: its pattern, or just its key when it compares nothing.</summary>
    public static IReadOnlyList<string> Needs(FormulaDef formula) =>
        formula.Pattern() is { Count: > 0 } pattern ? pattern : [formula.Key];

    public bool CanObtain(string card) => settled.ContainsKey(card);

    public int? DepthOf(string card) => settled.TryGetValue(card, out var s) ? s.Depth : null;

    public CardSource? SourceOf(string card) => settled.TryGetValue(card, out var s) ? s.How : null;

    public bool CanReach(ResourceDef place) => reachedByVehicle.ContainsKey(place.Location);

    /// <summary>
    /// The longest chain of prerequisites to a card along its cheapest way, first step first, leaving out what is
    /// held; empty when it cannot be had or is held already.
    /// </summary>
    public IReadOnlyList<ChainStep> ChainTo(string card)
    {
        var chain = new List<ChainStep>();
        var visited = new HashSet<string>(StringComparer.Ordinal);
        for (var at = card; at != null && visited.Add(at) && SourceOf(at) is { IsHeld: false } how;)
        {
            chain.Add(new ChainStep(at, how));
            at = how.Formula != null ? DeepestNeed(how.Formula)
                : reachedByVehicle.GetValueOrDefault(how.Place!.Location) ? how.Place.Transport
                : null;
        }
        chain.Reverse();
        return chain;
    }

    // On a tie the card still to be come by leads on, so the chain starts with a step the player has yet to take.
    string DeepestNeed(FormulaDef formula) =>
        Needs(formula).MaxBy(c => (settled[c].Depth, settled[c].How.IsHeld ? 0 : 1))!;
}
