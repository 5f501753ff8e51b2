using CardCraft.ModCheck;

namespace CardCraft.Tests;

/// <summary>
/// Plays the checker's plan step by step: each craft and each run of draws it lists, in its order. One column holds
/// too few cards for all the tools of a long game, so the cards are kept spread over the places: vehicles at home,
/// where a trip starts, and everything else wherever a column has room. The hand holds only the player between
/// steps. A craft fetches its pattern into the hand from the bottom card up, crafts there and puts what it made down
/// again; a draw throws away what it did not want.
/// </summary>
sealed class CraftSolver(TableHands hands, ModContent content, Plan plan)
{
    /// <summary>A column kept at most this full leaves room for draws beside a hand of a few cards.</summary>
    const int Room = 15;

    readonly string home = content.Home!.Location;
    readonly Dictionary<string, double> drawsAt = plan.Draws.GroupBy(d => d.Step.Place!.Location).ToDictionary(g => g.Key, g => g.Sum(d => d.Step.Draws));

    static IEnumerable<KeyValuePair<string, List<Card>>> Columns => GameData.I!.PlaceDict;

    /// <summary>How many of the card lie on the table, in any place or the hand; a place's own card does not count.</summary>
    public static int Stock(string card) => Columns.Sum(c => c.Value.Count(k => k.Type == card && c.Key != card));

    public void Follow()
    {
        foreach (var step in plan.Steps)
        {
            if (step.Formula != null) Make(step.Formula);
            else Draw(step.Card, step.Count, step.Place!);
        }
    }

    void Make(FormulaDef formula)
    {
        var pattern = formula.Pattern();
        PutDown();
        var taken = new List<Card>();
        for (int i = pattern.Count - 1; i >= 0; i--)
        {
            var (place, card) = Find(pattern[i], taken);
            GoTo(place);
            hands.Move(card);
            taken.Add(card);
        }
        hands.Craft(formula);
        PutDown();
    }

    /// <summary>A card of the kind lying in some column, preferring the current place and a card that is not on top there.</summary>
    (string Place, Card Card) Find(string type, List<Card> taken)
    {
        var found = Columns
            .Where(c => c.Key != GameData.I!.HandKey)
            .SelectMany(c => c.Value.Where(k => k.Type == type && !taken.Contains(k)).Select(k => (Place: c.Key, Card: k, Top: ReferenceEquals(k, c.Value[^1]))))
            .OrderBy(f => f.Place == hands.Place ? 0 : 1).ThenBy(f => f.Top ? 1 : 0)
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

    /// <summary>Everything in the hand but the player goes down: vehicles at home, the rest where there is room.</summary>
    void PutDown()
    {
        while (hands.Hand.Count > 1)
        {
            var card = hands.Hand[1];
            GoTo(IsVehicle(card) ? home : PlaceWithRoom());
            hands.Move(card);
        }
    }

    string PlaceWithRoom(string? besides = null)
    {
        if (hands.Place != besides && hands.Here.Count < Room) return hands.Place;
        // Places the plan seldom draws at come first: a column holding only what a draw left is cleared at a stroke.
        return Reachable.Where(p => p != besides && p != home)
            .OrderBy(p => drawsAt.GetValueOrDefault(p)).ThenBy(p => GameData.I!.PlaceOf(p).Count)
            .FirstOrDefault(p => GameData.I!.PlaceOf(p).Count < Room)
            ?? hands.Place;
    }

    void Draw(string card, int missing, ResourceDef place)
    {
        PutDown();
        GoTo(place.Location);
        if (card == place.Location) return;
        var junk = new List<Card>();
        var vehicles = new List<Card>();
        while (missing > 0)
        {
            if (!hands.CanDraw) ThrowAway(junk);
            if (!hands.CanDraw) MakeRoom(place.Location);
            if (!hands.CanDraw) throw new InvalidOperationException($"no room to draw {card} at {place.Location}, whose column holds {string.Join(" ", hands.Here.Select(c => c.Type))}");
            var drawn = hands.Draw();
            if (drawn.Type != card) junk.Add(drawn);
            else if (missing-- > 0 && IsVehicle(drawn)) vehicles.Add(drawn);
        }
        ThrowAway(junk);
        // A drawn vehicle goes home with the player, where trips start.
        foreach (var vehicle in vehicles) hands.Move(vehicle);
        PutDown();
    }

    /// <summary>
    /// What a draw gave but nobody wanted goes: with the whole column when nothing else of ours lies there (arriving
    /// again brings the place's card back), otherwise one by one through the hand, which the player card then clears.
    /// </summary>
    void ThrowAway(List<Card> junk)
    {
        if (junk.Count == 0) return;
        var place = hands.Place;
        if (place != home && hands.Here.All(c => c.Type == place || junk.Contains(c)))
        {
            hands.ClearPlace();
            junk.Clear();
            GoTo(home);
            GoTo(place);
            return;
        }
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
