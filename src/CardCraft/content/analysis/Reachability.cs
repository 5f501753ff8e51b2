namespace CardCraft;

/// <summary>
/// Which cards a player can come by, starting from the home place's pool and whatever is already held, and the
/// cheapest way to each. A card's depth is the number of crafts on its longest chain of prerequisites along that
/// way: held cards and cards drawn at home are 0, a card drawn elsewhere is as deep as the place's vehicle, and a
/// formula's products are one deeper than its deepest condition or input. Only formulas that can apply at all count.
/// Among equally deep ways, a pool wins over a formula and an earlier line over a later one.
/// </summary>
public sealed class Reachability
{
    readonly Dictionary<string, int> depth = new(StringComparer.Ordinal);
    readonly Dictionary<string, CardSource> source = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> placeDepth = new(StringComparer.Ordinal);
    readonly HashSet<string> reachedByVehicle = new(StringComparer.Ordinal);

    public Reachability(IEnumerable<FormulaDef> formulas, IEnumerable<ResourceDef> resources)
        : this(formulas, resources, []) { }

    /// <param name="formulas">In load order, the order in which a craft tries the formulas of one key.</param>
    public Reachability(IEnumerable<FormulaDef> formulas, IEnumerable<ResourceDef> resources, IEnumerable<string> held)
    {
        new Search(this, formulas, resources).Run(held);
    }

    public bool CanObtain(string card) => depth.ContainsKey(card);

    public int? DepthOf(string card) => depth.TryGetValue(card, out var d) ? d : null;

    public CardSource? SourceOf(string card) => source.GetValueOrDefault(card);

    public bool CanReach(ResourceDef place) => placeDepth.ContainsKey(place.Location);

    /// <summary>
    /// The longest chain of prerequisites to a card along its cheapest way, first step first, leaving out what is
    /// held; empty when it cannot be had (or is held).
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

    // On a tie the card still to be come by leads on, so the chain's first step is one the player has yet to take.
    string DeepestNeed(FormulaDef formula) =>
        formula.Needs().MaxBy(c => (depth[c], source[c].IsHeld ? 0 : 1))!;

    /// <summary>
    /// Settles cards cheapest first, as a shortest-path search does: a formula is tried once its last need is
    /// settled, a place opens when its vehicle is. Every line is looked at a bounded number of times.
    /// </summary>
    sealed class Search
    {
        readonly Reachability result;
        readonly ResourceDef[] places;
        readonly FormulaDef[] formulas;
        readonly int[] waiting;
        readonly Dictionary<string, List<int>> formulasNeeding = new(StringComparer.Ordinal);
        readonly Dictionary<string, List<int>> placesByTransport = new(StringComparer.Ordinal);
        readonly Dictionary<string, int> placeByLocation = new(StringComparer.Ordinal);
        readonly Dictionary<string, (int Depth, int Rank)> offered = new(StringComparer.Ordinal);
        readonly PriorityQueue<(string Card, int Depth, int Rank, CardSource How), (int, int)> queue = new();

        public Search(Reachability result, IEnumerable<FormulaDef> all, IEnumerable<ResourceDef> resources)
        {
            this.result = result;
            places = resources.ToArray();
            var wellFormed = all.Where(f => f.SeparatorsInOrder()).ToArray();
            var shadowed = Shadowing.Find(wellFormed);
            formulas = wellFormed.Where(f => !shadowed.ContainsKey(f)).ToArray();
            waiting = new int[formulas.Length];
            for (int i = 0; i < formulas.Length; i++)
            {
                var needs = formulas[i].Needs().Distinct(StringComparer.Ordinal).ToArray();
                waiting[i] = needs.Length;
                foreach (var card in needs) ListOf(formulasNeeding, card).Add(i);
            }
            for (int i = 0; i < places.Length; i++)
            {
                ListOf(placesByTransport, places[i].Transport).Add(i);
                placeByLocation.TryAdd(places[i].Location, i);
            }
        }

        static List<int> ListOf(Dictionary<string, List<int>> index, string key)
        {
            if (!index.TryGetValue(key, out var list)) index[key] = list = [];
            return list;
        }

        public void Run(IEnumerable<string> held)
        {
            foreach (var card in held) Offer(card, 0, -1, CardSource.Held);
            int home = Array.FindIndex(places, p => p.Transport == Key.ROOT);
            if (home >= 0) Open(home, 0, byVehicle: false);
            while (queue.TryDequeue(out var next, out _))
            {
                if (result.depth.ContainsKey(next.Card) || offered[next.Card] != (next.Depth, next.Rank)) continue;
                Settle(next.Card, next.Depth, next.How);
            }
        }

        void Settle(string card, int at, CardSource how)
        {
            result.depth[card] = at;
            result.source[card] = how;
            // A place's own card in hand means the player stands there and can draw.
            if (how.IsHeld && placeByLocation.TryGetValue(card, out var here)) Open(here, 0, byVehicle: false);
            if (placesByTransport.TryGetValue(card, out var reached))
                foreach (var p in reached) Open(p, at, byVehicle: true);
            if (!formulasNeeding.TryGetValue(card, out var ready)) return;
            foreach (var f in ready)
            {
                if (--waiting[f] > 0) continue;
                // Cards settle in order of depth, so the last need to settle is the deepest.
                foreach (var output in formulas[f].Outputs()) Offer(output, at + 1, places.Length + f, CardSource.Of(formulas[f]));
            }
        }

        void Open(int index, int at, bool byVehicle)
        {
            var place = places[index];
            if (result.placeDepth.ContainsKey(place.Location)) return;
            result.placeDepth[place.Location] = at;
            if (byVehicle) result.reachedByVehicle.Add(place.Location);
            Offer(place.Location, at, index, CardSource.Of(place));
            foreach (var card in DrawPool.Drawable(place)) Offer(card, at, index, CardSource.Of(place));
        }

        void Offer(string card, int at, int rank, CardSource how)
        {
            if (result.depth.ContainsKey(card)) return;
            if (offered.TryGetValue(card, out var known) && (known.Depth, known.Rank).CompareTo((at, rank)) <= 0) return;
            offered[card] = (at, rank);
            queue.Enqueue((card, at, rank, how), (at, rank));
        }
    }
}
