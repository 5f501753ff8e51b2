using CardCraft.ModCheck;

namespace CardCraft.Tests;

/// <summary>
/// Plays the checker's plan step by step: each craft and each run of draws it lists, in its order. One column holds
/// too few cards for all the tools of a long game, so the cards are kept spread over the places: vehicles at home,
/// where a trip starts, and everything else wherever a column has room, in places the plan draws at no more when it
/// can. Between steps the hand carries a few cards, those the next crafts take. A craft brings the cards lying in other
/// places along in the hand, then "摆好" stacks the pattern from both columns and the top card crafts; a draw throws
/// away what it did not want, a column at a stroke where nothing of ours lies in it.
/// </summary>
sealed class CraftSolver(TableHands hands, ModContent content, Plan plan)
{
    /// <summary>A column kept at most this full leaves room for draws beside a hand of a few cards.</summary>
    const int Room = 15;
    /// <summary>What a column no draw needs any more holds before the next place is used.</summary>
    const int Stored = 60;
    /// <summary>The cards the hand carries from step to step besides the player: what the next crafts take.</summary>
    const int Carry = 10;

    readonly string home = content.Home!.Location;
    /// <summary>The draws the plan still has to make at each place.</summary>
    readonly Dictionary<string, double> drawsLeft = plan.Draws.GroupBy(d => d.Step.Place!.Location).ToDictionary(g => g.Key, g => g.Sum(d => d.Step.Draws));

    static IEnumerable<KeyValuePair<string, List<Card>>> Columns => GameData.I!.PlaceDict;

    /// <summary>How many of the card lie on the table, in any place or the hand; a place's own card does not count.</summary>
    public static int Stock(string card) => Columns.Sum(c => c.Value.Count(k => k.Type == card && c.Key != card));

    public void Follow()
    {
        for (now = 0; now < plan.Steps.Count; now++)
        {
            var step = plan.Steps[now];
            hands.Purpose = step.Formula != null ? "fetch" : "to draw";
            if (step.Formula != null) Make(step.Formula);
            else
            {
                Draw(step.Card, step.Count, step.Place!);
                if (step.Card != step.Place!.Location) drawsLeft[step.Place.Location] -= step.Draws;
            }
        }
    }

    /// <summary>The step being played.</summary>
    int now;

    /// <summary>How many steps on a craft next takes the card; vehicles and cards never used again come last.</summary>
    int NextUse(Card card)
    {
        if (IsVehicle(card)) return int.MaxValue;
        for (int i = now + 1; i < plan.Steps.Count; i++)
            if (plan.Steps[i].Formula?.Pattern().Contains(card.Type!) == true) return i - now;
        return int.MaxValue;
    }

    /// <summary>
    /// Brings the pattern's cards within reach, the hand and the place the player stands in: cards lying elsewhere ride
    /// in the hand, each place visited once; then "摆好" stacks them and the top card crafts.
    /// </summary>
    void Make(FormulaDef formula)
    {
        PutDown(Carry);
        var needs = Reachability.Needs(formula);
        while (Missing(needs) is { } away)
        {
            hands.Purpose = "fetch";
            foreach (var card in Within(needs).Where(c => hands.Here.Contains(c)).ToList()) hands.Move(card);
            GoTo(away);
        }
        hands.Purpose = "arrange";
        hands.Arrange(formula);
        hands.Craft(formula);
    }

    /// <summary>The cards of the hand and the current place that answer the needs, as many as there are.</summary>
    List<Card> Within(IReadOnlyList<string> needs)
    {
        var found = new List<Card>();
        foreach (var need in needs)
            if (hands.Hand.Concat(hands.Here).FirstOrDefault(c => c.Type == need && !found.Contains(c)) is { } card) found.Add(card);
        return found;
    }

    /// <summary>A place holding a card the needs want and the hand and the current place lack; null when none is lacking.</summary>
    string? Missing(IReadOnlyList<string> needs)
    {
        var within = Within(needs);
        var lacking = needs.GroupBy(n => n).FirstOrDefault(g => within.Count(c => c.Type == g.Key) < g.Count());
        if (lacking == null) return null;
        var (place, _) = Find(lacking.Key, within);
        return place;
    }

    /// <summary>
    /// A card of the kind: one lying in the current place, then one carried in the hand, then one elsewhere; a card
    /// not on top of its column comes first, as it moves without crafting.
    /// </summary>
    (string Place, Card Card) Find(string type, List<Card> taken)
    {
        var found = Columns
            .SelectMany(c => c.Value.Where(k => k.Type == type && !taken.Contains(k)).Select(k => (Place: c.Key, Card: k, Top: ReferenceEquals(k, c.Value[^1]))))
            .OrderBy(f => f.Place == hands.Place ? 0 : f.Place == GameData.I!.HandKey ? 1 : 2).ThenBy(f => f.Top ? 1 : 0)
            .ToList();
        Assert.NotEmpty(found);
        return (found[0].Place, found[0].Card);
    }

    /// <summary>Goes home first unless already there; every trip starts from the vehicles kept at home.</summary>
    void GoTo(string place)
    {
        if (hands.Place == place) return;
        if (hands.Place != home) hands.GoHome();
        if (place == home) return;
        var transport = content.Resources.First(r => r.Location == place).Transport;
        var vehicle = GameData.I!.PlaceOf(home).FirstOrDefault(c => c.Type == transport)
            ?? throw new InvalidOperationException($"{transport} for {place} is not at home, but at {string.Join(" ", Columns.Where(c => c.Value.Any(k => k.Type == transport)).Select(c => c.Key))}");
        hands.Travel(vehicle, place);
    }

    bool IsVehicle(Card card) => card.Type != null && content.IsTransport(card.Type);

    /// <summary>The places the player can go to now: home, and those whose vehicle waits at home.</summary>
    IEnumerable<string> Reachable =>
        content.Resources.Where(r => r.Location == home || GameData.I!.PlaceOf(home).Any(c => c.Type == r.Transport)).Select(r => r.Location);

    /// <summary>
    /// The hand goes down to a few cards, those a craft needs soonest staying; vehicles go home, the rest where there
    /// is room.
    /// </summary>
    void PutDown(int carry)
    {
        while (true)
        {
            var free = hands.Hand.Skip(1).ToList();
            var card = free.FirstOrDefault(IsVehicle) ?? (hands.Hand.Count - 1 > carry ? free.MaxBy(NextUse) : null);
            if (card == null) return;
            hands.Purpose = "put down";
            GoTo(IsVehicle(card) ? home : PlaceWithRoom());
            hands.Move(card);
        }
    }

    string PlaceWithRoom(string? besides = null)
    {
        if (hands.Place != besides && hands.Here.Count < Capacity(hands.Place) && KeepsItsCard(hands.Place) && !DrawnAtLater(hands.Place)) return hands.Place;
        // Places the plan draws at least from now on come first: a column holding only what a draw left is cleared at a stroke.
        return Reachable.Where(p => p != besides && p != home && KeepsItsCard(p))
            .OrderBy(p => drawsLeft.GetValueOrDefault(p)).ThenBy(p => GameData.I!.PlaceOf(p).Count)
            .FirstOrDefault(p => GameData.I!.PlaceOf(p).Count < Capacity(p))
            ?? home;
    }

    /// <summary>
    /// A column the plan draws at no more holds as many cards as it likes: the card limit only stops draws. Home and the
    /// places still drawn at keep room for the draws.
    /// </summary>
    int Capacity(string place) => place == home || DrawnAtLater(place) ? Room : Stored;

    /// <summary>At home every unwanted draw goes through the hand whatever lies there; elsewhere cards in the column keep it from clearing.</summary>
    bool DrawnAtLater(string place) => place != home && drawsLeft.GetValueOrDefault(place) > 0.5;

    /// <summary>
    /// A column cleared with its place's card gets that card back only when the player arrives to find it empty; a
    /// card put down there first would leave the place without draws.
    /// </summary>
    bool KeepsItsCard(string place) =>
        GameData.I!.PlaceOf(place) is var column && (column.Any(c => c.Type == place) || (column.Count == 0 && place != hands.Place));

    void Draw(string card, int missing, ResourceDef place)
    {
        PutDown(Carry);
        GoTo(place.Location);
        if (card == place.Location) return;
        if (hands.PlaceCard == null)
        {
            // Cleared at the end of the last run here: arriving again brings the place's card back.
            hands.Purpose = "come back";
            GoTo(home);
            GoTo(place.Location);
        }
        var junk = new List<Card>();
        while (missing > 0)
        {
            if (!hands.CanDraw) ThrowAway(junk, drawingOn: true);
            // A long road's vehicles fill most of the home column: what the hand carries waits elsewhere meanwhile.
            if (!hands.CanDraw)
            {
                PutDown(0);
                GoTo(place.Location);
            }
            if (!hands.CanDraw) MakeRoom(place.Location);
            if (!hands.CanDraw) throw new InvalidOperationException($"no room to draw {card} at {place.Location}, whose column holds {string.Join(" ", hands.Here.Select(c => c.Type))}");
            var drawn = hands.Draw();
            if (drawn.Type != card) junk.Add(drawn);
            else
            {
                missing--;
                // Away from home what was wanted rides in the hand, so the column holds only junk and clears at a stroke.
                hands.Purpose = "pick up";
                if (place != content.Home) hands.Move(drawn);
            }
        }
        ThrowAway(junk, drawingOn: false);
        PutDown(Carry);
    }

    /// <summary>
    /// What a draw gave but nobody wanted goes: with the whole column when nothing else of ours lies there (arriving
    /// again brings the place's card back), otherwise one by one through the hand, which the player card then clears.
    /// </summary>
    void ThrowAway(List<Card> junk, bool drawingOn)
    {
        if (junk.Count == 0) return;
        hands.Purpose = "discard";
        var place = hands.Place;
        if (place != home && hands.Here.All(c => c.Type == place || junk.Contains(c)))
        {
            hands.ClearPlace();
            junk.Clear();
            if (!drawingOn) return;
            hands.Purpose = "come back";
            GoTo(home);
            GoTo(place);
            return;
        }
        // The hand is cleared whole, so what it carries waits in the column meanwhile.
        hands.Purpose = place == home ? "discard at home" : "discard away";
        foreach (var card in hands.Hand.Skip(1).Where(c => !junk.Contains(c)).ToList()) hands.Move(card);
        foreach (var card in junk) hands.Move(card);
        Assert.True(hands.Hand.Skip(1).All(junk.Contains));
        hands.ClearHand();
        junk.Clear();
    }

    /// <summary>Carries cards kept in this column to another one, so that draws can go on here.</summary>
    void MakeRoom(string place)
    {
        var movable = hands.Here.Where(c => c.Type != place && !(place == home && IsVehicle(c))).Reverse()
            .Take(hands.Here.Count - Room + 1).ToList();
        if (movable.Count == 0) return;
        hands.Purpose = "make room";
        foreach (var card in movable) hands.Move(card);
        var target = PlaceWithRoom(besides: place);
        if (target == place) throw new InvalidOperationException($"no column has room for what lies at {place}");
        while (hands.Hand.Count > 1)
        {
            GoTo(target);
            hands.Move(hands.Hand[1]);
        }
        GoTo(place);
    }
}
