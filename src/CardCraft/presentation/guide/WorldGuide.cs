namespace CardCraft;

/// <summary>One goal as the guide page shows it: met, or its next step as the player takes it.</summary>
/// <param name="Craft">The formula of a craft whose cards are all on the table now, for "摆好".</param>
/// <param name="Junk">The cards on the table that making room throws away, for "丢掉".</param>
/// <param name="Move">The cards the step first moves to the other column, all from one column, for its button.</param>
/// <param name="DrawAt">The place card here of a draw the step asks for, for the button that opens its page.</param>
public sealed record GuideStep(string Goal, bool Met, bool Focus, string Text, FormulaDef? Craft = null, IReadOnlyList<Card>? Junk = null,
    IReadOnlyList<Card>? Move = null, Card? DrawAt = null);

/// <summary>
/// Plans each goal from every card the player owns, in every place, and turns the first step of the plan into what the
/// player does where they stand: a craft, a trip with the cards it needs, a draw, or making room for one. The plan does
/// not depend on where the player is, and each trip leaves fewer needed cards elsewhere, so following the steps never
/// goes back and forth. One goal is in focus; the others are planned from what its plan leaves, so none of their steps
/// uses up a card the focus goal still needs.
/// </summary>
public sealed class WorldGuide
{
    /// <summary>What making room leaves on the table: room for a run of draws under the limit.</summary>
    const int Room = 15;

    readonly ContentGraph content;
    readonly IReadOnlyList<string> goals;
    readonly Lazy<Plan?> whole;
    readonly Lazy<string[]> road;
    readonly HashSet<string> tools = new(StringComparer.Ordinal);
    readonly Dictionary<string, ResourceDef> byTransport = new(StringComparer.Ordinal);
    readonly Dictionary<string, ResourceDef> byLocation = new(StringComparer.Ordinal);
    readonly string? home;
    (string Key, CheapestSources Sources)? cached;
    // The cards the step being described moves first, noted where its text is made.
    IReadOnlyList<Card>? moving;
    // The place card of the draw the step being described asks for here, noted the same way.
    Card? drawing;

    public WorldGuide(ContentGraph content, IReadOnlyList<string> goals)
    {
        this.content = content;
        this.goals = goals;
        home = content.Home?.Location;
        foreach (var formula in content.WellFormed)
            for (int i = 0; i < formula.ConditionCount; i++) tools.Add(formula.ConditionOf(i));
        foreach (var place in content.Resources)
        {
            byLocation.TryAdd(place.Location, place);
            if (place.Transport != Key.ROOT) byTransport.TryAdd(place.Transport, place);
        }
        // The way a whole game goes, found once: from then on each plan counts the tools it keeps as at hand, as a
        // player who knows the way would, and the goals read in the order it meets them.
        whole = new(() =>
        {
            var reachable = goals.Where(content.Reachability.CanObtain).ToArray();
            try
            {
                return reachable.Length == 0 ? null : EffortPlanner.Plan(content, reachable);
            }
            catch (PlanTooLongException)
            {
                return null;
            }
        });
        road = new(() =>
        {
            var met = new Dictionary<string, int>(StringComparer.Ordinal);
            var steps = whole.Value?.Steps ?? [];
            for (int i = 0; i < steps.Count; i++)
                foreach (var card in steps[i].Formula?.Outputs() ?? [steps[i].Card])
                    met.TryAdd(card, i);
            return goals.Select((goal, i) => (goal, i, At: met.GetValueOrDefault(goal, int.MaxValue)))
                .OrderBy(g => g.At).ThenBy(g => g.i).Select(g => g.goal).ToArray();
        });
    }

    /// <summary>Works out the kept tools now, so the first page opened does not wait for it.</summary>
    public void Prepare() => _ = road.Value;

    /// <summary>Whether the plans are made, so that asking for steps costs little.</summary>
    public bool Prepared => road.IsValueCreated;

    /// <summary>
    /// The goals in the order a player meets them on the way of a whole game; the content may name a late goal first.
    /// Those the way does not reach come last, as the content names them.
    /// </summary>
    public IReadOnlyList<string> Road => road.Value;

    /// <summary>The goals in page order: the focus goal first, then the others along the road.</summary>
    public IReadOnlyList<GuideStep> Steps(GuideSituation situation)
    {
        // A worker may be working out the steps ahead while the page asks: one at a time.
        lock (working) return StepsOf(situation);
    }

    readonly Lock working = new();

    List<GuideStep> StepsOf(GuideSituation situation)
    {
        Func<string, bool> met = situation.IsMet;
        var picked = situation.Picked;
        var table = new Table(situation, home, place => byLocation.TryGetValue(place, out var r) && r.Transport != Key.ROOT ? r.Transport : null);
        var owned = table.Owned();
        var sources = SourcesFor(owned);
        var reach = ReachFrom(owned);
        if (!ReferenceEquals(tooLongFor.Sources, sources) || !ReferenceEquals(tooLongFor.Reach, reach))
        {
            tooLong.Clear();
            tooLongFor = (sources, reach);
        }
        Attempt Try(IReadOnlyDictionary<string, int> cards, IReadOnlyList<string> toward) => TryPlan(cards, toward, new(content, sources, cards, reach));
        var junk = new Lazy<HashSet<Card>>(() => Junk(table, owned, Try));
        var open = goals.Where(g => !met(g)).ToList();
        string? focus = picked != null && open.Contains(picked) ? picked
            : open.Select(g => (Goal: g, Taps: Try(owned, [g]).Plan?.Effort.Taps ?? double.PositiveInfinity)).Where(g => !double.IsInfinity(g.Taps))
                .OrderBy(g => g.Taps).Select(g => g.Goal).FirstOrDefault();
        var steps = new List<GuideStep>();
        IReadOnlyDictionary<string, int> left = owned;
        if (focus != null)
        {
            var attempt = Try(owned, [focus]);
            steps.Add(Describe(focus, true, attempt, table, () => junk.Value));
            // The other goals may keep what the focus goal keeps, but never use up what its plan takes.
            left = attempt.NotUsedUp;
        }
        foreach (var goal in Road)
        {
            if (goal == focus) continue;
            if (met(goal)) steps.Add(new GuideStep(goal, true, false, "✓ " + goal));
            else steps.Add(Describe(goal, false, Try(left, [goal]), table, () => junk.Value));
        }
        return steps;
    }

    /// <summary>A plan from some cards, or how it failed, with what it left of them either way.</summary>
    sealed record Attempt(Plan? Plan, Exception? Failure, IReadOnlyDictionary<string, int> NotUsedUp, IReadOnlyDictionary<string, int> Untouched);

    // Plans that came out too long, by the cards they start from and their goals, while the ways priced from what is
    // owned stay the same: far from home in a world of 100,000 places finding that out again held up every opening.
    readonly Dictionary<string, Attempt> tooLong = new(StringComparer.Ordinal);
    (CheapestSources? Sources, Reachability? Reach) tooLongFor;

    Attempt TryPlan(IReadOnlyDictionary<string, int> cards, IReadOnlyList<string> toward, PlanBuilder builder)
    {
        var key = string.Join('\n', toward) + '\0' + string.Join('\n', cards.Select(c => $"{c.Value} {c.Key.Length} {c.Key}"));
        if (tooLong.TryGetValue(key, out var failed)) return failed;
        try
        {
            return new(builder.Build(toward), null, builder.NotUsedUp, builder.Untouched);
        }
        catch (Exception e) when (e is PlanTooLongException or InvalidOperationException)
        {
            var attempt = new Attempt(null, e, builder.NotUsedUp, builder.Untouched);
            if (e is PlanTooLongException) tooLong[key] = attempt;
            return attempt;
        }
    }

    // The cheapest ways from what is owned depend only on which cards those are, in the order the table holds them.
    (string[] Owned, Reachability Reach)? reached;

    Reachability ReachFrom(IReadOnlyDictionary<string, int> owned)
    {
        if (reached is { } r && r.Owned.SequenceEqual(owned.Keys, StringComparer.Ordinal)) return r.Reach;
        var reach = new Reachability(content.WellFormed, content.Resources, owned.Keys, content.Shadowed);
        reached = (owned.Keys.ToArray(), reach);
        return reach;
    }

    GuideStep Describe(string goal, bool focus, Attempt attempt, Table table, Func<HashSet<Card>> junk)
    {
        if (attempt.Failure is PlanTooLongException) return new GuideStep(goal, false, focus, "下一步：路太远，算不出做法");
        if (attempt.Plan is not { } plan || plan.Steps.Count == 0) return new GuideStep(goal, false, focus, "下一步：从现有的卡牌还得不到它");
        var step = plan.Steps[0];
        moving = null;
        drawing = null;
        if (step.Formula != null)
        {
            var (text, craft) = Gather(step.Formula, table, junk);
            return new GuideStep(goal, false, focus, "下一步：" + text, craft, Move: moving);
        }
        var (reach, thrown) = Reach(step.Place!, step.Card, table, junk);
        return new GuideStep(goal, false, focus, "下一步：" + reach, Junk: thrown, Move: moving, DrawAt: drawing);
    }

    CheapestSources SourcesFor(IReadOnlyDictionary<string, int> owned)
    {
        var atHand = new SortedSet<string>(whole.Value?.Kept ?? new HashSet<string>(), StringComparer.Ordinal);
        foreach (var card in owned.Keys)
            if (tools.Contains(card) || byTransport.ContainsKey(card)) atHand.Add(card);
        var key = string.Join(" ", atHand);
        if (cached is { } c && c.Key == key) return c.Sources;
        var sources = new CheapestSources(content, atHand);
        cached = (key, sources);
        return sources;
    }

    /// <summary>
    /// The cards on the table no plan of the goals needs: a copy more than the plan takes of a material. Tools,
    /// vehicles, places and goals are never junk.
    /// </summary>
    HashSet<Card> Junk(Table table, IReadOnlyDictionary<string, int> owned, Func<IReadOnlyDictionary<string, int>, IReadOnlyList<string>, Attempt> plan)
    {
        var open = goals.Where(g => owned.GetValueOrDefault(g) == 0).ToArray();
        var attempt = plan(owned, open);
        if (attempt.Failure != null) return [];
        var spare = attempt.Untouched;
        var junk = new HashSet<Card>();
        var count = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var card in table.OnTable)
        {
            var type = card.Type;
            if (type == null || tools.Contains(type) || byTransport.ContainsKey(type) || byLocation.ContainsKey(type) || goals.Contains(type)) continue;
            int n = count.GetValueOrDefault(type);
            if (n >= spare.GetValueOrDefault(type)) continue;
            count[type] = n + 1;
            junk.Add(card);
        }
        return junk;
    }

    /// <summary>
    /// A craft whose cards all lie in the hand or here; else the trip that brings more of them together: with the
    /// ones lying here, to the next place that holds some, or, with none here, to that place to take them.
    /// </summary>
    (string Text, FormulaDef? Craft) Gather(FormulaDef formula, Table table, Func<HashSet<Card>> junk)
    {
        var picked = table.Pick(Reachability.Needs(formula), PlaceOrder);
        var away = picked.Where(p => p.Place != table.HandKey && p.Place != table.Here).ToList();
        if (away.Count == 0) return ("合成 " + formula.ContentRaw, Arranging.CanArrange(formula, table.Hand, table.Column(table.Here)) ? formula : null);
        // A place's own card cannot be carried: where one lies, the craft is made.
        var fixedAt = picked.Where(p => byLocation.ContainsKey(p.Card.Type!)).Select(p => p.Place).FirstOrDefault();
        var carry = picked.Where(p => p.Place == table.Here && !byLocation.ContainsKey(p.Card.Type!)).Select(p => p.Card).ToList();
        if (fixedAt == table.Here) carry.Clear();
        var next = away.Select(p => p.Place).Where(p => p != fixedAt).Concat(fixedAt != null ? [fixedAt] : []).First();
        var there = string.Join(" ", away.Where(p => p.Place == next).Select(p => p.Card.Type));
        return (Route(next, carry, table, "，取 " + there, junk), null);
    }

    /// <summary>A draw of a card at a place, or arriving there for the place's own card.</summary>
    (string Text, IReadOnlyList<Card>? Junk) Reach(ResourceDef place, string card, Table table, Func<HashSet<Card>> junk)
    {
        // A card the place at hand draws too is drawn there, not after a trip; unless the table here is full, where
        // the cards carried in to wait would only be carried out again.
        if (card != place.Location && table.Count <= Card.DrawCardLimit && byLocation.TryGetValue(table.Here, out var standing) && standing != place
            && table.OnTable.Any(c => c.Type == standing.Location) && new PoolWeights(standing.Content).Drawable().Contains(card))
            place = standing;
        var location = place.Location;
        bool arrival = card == location;
        var tail = arrival ? "" : "，抽卡得到 " + card;
        if (!arrival && table.OnTable.Any(c => c.Type == location))
        {
            if (table.Count <= Card.DrawCardLimit)
            {
                drawing = table.OnTable.First(c => c.Type == location);
                return ($"在 {location} 抽卡，得到 {card}", null);
            }
            var thrown = table.OnTable.Where(junk().Contains).ToList();
            // With nowhere yet to take them, the commonest materials go instead of a dead end; they are drawn again.
            if (thrown.Count == 0 && ParkingFor(location, table) == null) thrown = Surplus(table);
            // Junk on the table goes at a tap; without any, cards are taken elsewhere to wait.
            return thrown.Count > 0 ? ($"先腾出位置：丢掉 {Names(thrown)}", thrown) : ("先腾出位置：" + Park(location, table), null);
        }
        if (arrival && table.OnTable.Any(c => c.Type == location)) return ("在 " + location, null);
        if (table.Here == location)
        {
            // Only arriving at an empty column brings the place's card back; what lies here goes first.
            var column = table.Column(location);
            if (location == home) return ("回家" + tail, null);
            var kept = column.Where(c => c.Type != null && !junk().Contains(c)).ToList();
            if (kept.Count > 0)
            {
                moving = [kept[^1]];
                return ($"把 {kept[^1].Type} 收到左边", null);
            }
            return ("清空右边，回家，" + Travel(place) + tail, null);
        }
        if (!arrival)
        {
            // What the hand brings along counts against the limit there too: what the trip does not need stays here.
            int there = Math.Max(1, table.Column(location).Count);
            if (table.Hand.Count + there > Card.DrawCardLimit)
            {
                var down = PutDown(table, place).Take(table.Hand.Count + there - Room).ToList();
                if (down.Count > 0)
                {
                    moving = down;
                    return ($"先腾出位置：把 {Names(down)} 放到右边", null);
                }
            }
        }
        return (Route(location, [], table, tail, junk), null);
    }

    string Travel(ResourceDef place) => place.Location == home ? "回家" : $"乘 {place.Transport} 去 {place.Location}";

    /// <summary>
    /// The cards of the hand a trip to the place can do without: materials before tools, each from the top down;
    /// vehicles stay with the player away from home.
    /// </summary>
    IEnumerable<Card> PutDown(Table table, ResourceDef place) =>
        table.Hand.AsEnumerable().Reverse().Where(c => c.Type != null && c.Type != place.Transport && !byLocation.ContainsKey(c.Type)
            && (table.Here == home || !byTransport.ContainsKey(c.Type)))
            .OrderBy(c => tools.Contains(c.Type!) || byTransport.ContainsKey(c.Type!) ? 1 : 0);

    /// <summary>
    /// The way to a place, carrying cards from here. Away from home the vehicles lying here come along, or they could
    /// be left where nothing leads back to them. A vehicle not at hand is fetched first: home, or where it lies.
    /// </summary>
    string Route(string target, List<Card> carry, Table table, string tail, Func<HashSet<Card>> junk, int depth = 0)
    {
        if (table.Here != home)
        {
            var here = table.Column(table.Here);
            foreach (var card in here)
                if (card.Type != null && byTransport.ContainsKey(card.Type) && !carry.Contains(card)) carry.Add(card);
            // What the plans still want comes along too, while the place it goes to keeps room for draws: fetching it
            // later would be a trip of its own.
            int room = Room - table.Hand.Count - table.Column(target).Count - carry.Count;
            foreach (var card in here.AsEnumerable().Reverse())
            {
                if (room <= 0) break;
                if (card.Type == null || byLocation.ContainsKey(card.Type) || carry.Contains(card) || junk().Contains(card)) continue;
                carry.Add(card);
                room--;
            }
        }
        // Straight to the target the step says what waits there; by way of home it would not be so yet.
        string Carry(string to)
        {
            var here = table.Column(table.Here);
            var lifted = carry.Where(here.Contains).ToList();
            if (lifted.Count > 0) moving = lifted;
            return $"带上 {string.Join(" ", carry.Select(c => c.Type))} 去 {to}" + (to == target ? tail : "");
        }
        if (target == home) return carry.Count > 0 ? Carry(target) : "回家" + tail;
        var place = byLocation[target];
        var vehicle = place.Transport;
        if (table.Hand.Concat(table.Column(table.Here)).Any(c => c.Type == vehicle))
            return carry.Count > 0 ? Carry(target) : Travel(place) + tail;
        if (home != null && table.Here != home && table.Column(home).Any(c => c.Type == vehicle))
            return carry.Count > 0 ? Carry(home) : "回家，" + Travel(place) + tail;
        var lying = PlaceOrder(table).FirstOrDefault(p => p != table.Here && table.Column(p).Any(c => c.Type == vehicle));
        if (lying != null && depth < byLocation.Count)
            return Route(lying, carry, table, "，取 " + vehicle, junk, depth + 1);
        return $"先得到 {vehicle}，才能去 {target}";
    }

    /// <summary>With no junk on a full table, some cards are taken to another place to wait there.</summary>
    string Park(string location, Table table)
    {
        var here = table.Column(table.Here);
        var parked = table.Hand.AsEnumerable().Reverse().Concat(here.AsEnumerable().Reverse())
            .Where(c => c.Type != null && !byLocation.ContainsKey(c.Type) && !byTransport.ContainsKey(c.Type))
            .Take(table.Count - Room).ToList();
        var to = ParkingFor(location, table);
        if (parked.Count == 0 || to == null) return "卡牌过多，这里没有能搬走的卡";
        var carry = parked.Where(here.Contains).ToList();
        carry.AddRange(parked.Where(c => !here.Contains(c)));
        return Route(to, carry, table, "", () => []);
    }

    /// <summary>The materials a full table holds most copies of, as many as take it back to the draw limit.</summary>
    List<Card> Surplus(Table table)
    {
        var materials = table.OnTable.Where(c => c.Type != null && !byLocation.ContainsKey(c.Type) && !byTransport.ContainsKey(c.Type)
            && !tools.Contains(c.Type)).ToList();
        return materials.OrderByDescending(c => materials.Count(m => m.Type == c.Type))
            .Take(table.Count - Card.DrawCardLimit).ToList();
    }

    static string Names(IEnumerable<Card> cards) => string.Join(" ", cards.Select(c => c.Type));

    /// <summary>Where cards can wait: home when away, else the emptiest place a vehicle at hand leads to.</summary>
    string? ParkingFor(string location, Table table)
    {
        if (table.Here != home) return home;
        return content.Resources.Where(r => r.Location != home && r.Location != location
                && table.Hand.Concat(table.Column(table.Here)).Any(c => c.Type == r.Transport))
            .OrderBy(r => table.Column(r.Location).Count).Select(r => r.Location).FirstOrDefault();
    }

    /// <summary>Places in the order a search for a card goes through them: home, then as the content names them.</summary>
    IEnumerable<string> PlaceOrder(Table table) =>
        (home != null ? [home] : Array.Empty<string>()).Concat(content.Resources.Select(r => r.Location).Where(l => l != home))
        .Concat(table.Places.Where(p => p != table.HandKey && !byLocation.ContainsKey(p)))
        .Where(table.Reachable.Contains).Distinct(StringComparer.Ordinal);
}
