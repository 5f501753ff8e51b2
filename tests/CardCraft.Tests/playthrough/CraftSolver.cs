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
    /// <summary>The draws the plan still has to make at each place.</summary>
    readonly Dictionary<string, double> drawsLeft = plan.Draws.GroupBy(d => d.Step.Place!.Location).ToDictionary(g => g.Key, g => g.Sum(d => d.Step.Draws));

    static IEnumerable<KeyValuePair<string, List<Card>>> Columns => GameData.I!.PlaceDict;

    /// <summary>How many of the card lie on the table, in any place or the hand; a place's own card does not count.</summary>
    public static int Stock(string card) => Columns.Sum(c => c.Value.Count(k => k.Type == card && c.Key != card));

    public void Follow()
    {
        foreach (var step in plan.Steps)
        {
            hands.Purpose = step.Formula != null ? "fetch" : "to draw";
            if (step.Formula != null) Make(step.Formula);
            else
            {
                Draw(step.Card, step.Count, step.Place!);
                if (step.Card != step.Place!.Location) drawsLeft[step.Place.Location] -= step.Draws;
            }
        }
    }

    void Make(FormulaDef formula)
    {
        var pattern = formula.Pattern();
        // What the last craft left in the hand stays there when it is already where this one wants it, bottom up.
        int ready = 0;
        while (ready < pattern.Count && ready + 1 < hands.Hand.Count && hands.Hand[ready + 1].Type == pattern[^(ready + 1)]) ready++;
        PutDown(keep: ready);
        var taken = hands.Hand.Skip(1).ToList();
        for (int i = pattern.Count - 1 - ready; i >= 0; i--)
        {
            var (place, card) = Find(pattern[i], taken);
            hands.Purpose = "fetch";
            GoTo(place);
            hands.Purpose = "fetch";
            hands.Move(card);
            taken.Add(card);
        }
        hands.Craft(formula);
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
    void PutDown(int keep = 0)
    {
        while (hands.Hand.Count > 1 + keep)
        {
            var card = hands.Hand[1 + keep];
            hands.Purpose = "put down";
            GoTo(IsVehicle(card) ? home : PlaceWithRoom());
            hands.Purpose = "put down";
            hands.Move(card);
        }
    }

    string PlaceWithRoom(string? besides = null)
    {
        if (hands.Place != besides && hands.Here.Count < Room) return hands.Place;
        // Places the plan draws at least from now on come first: a column holding only what a draw left is cleared at a stroke.
        return Reachable.Where(p => p != besides && p != home)
            .OrderBy(p => drawsLeft.GetValueOrDefault(p)).ThenBy(p => GameData.I!.PlaceOf(p).Count)
            .FirstOrDefault(p => GameData.I!.PlaceOf(p).Count < Room)
            ?? hands.Place;
    }

    void Draw(string card, int missing, ResourceDef place)
    {
        PutDown();
        GoTo(place.Location);
        if (card == place.Location) return;
        var junk = new List<Card>();
        while (missing > 0)
        {
            if (!hands.CanDraw) ThrowAway(junk);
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
        ThrowAway(junk);
        PutDown();
    }

    /// <summary>
    /// What a draw gave but nobody wanted goes: with the whole column when nothing else of ours lies there (arriving
    /// again brings the place's card back), otherwise one by one through the hand, which the player card then clears.
    /// </summary>
    void ThrowAway(List<Card> junk)
    {
        if (junk.Count == 0) return;
        hands.Purpose = "discard";
        var place = hands.Place;
        if (place != home && hands.Here.All(c => c.Type == place || junk.Contains(c)))
        {
            hands.ClearPlace();
            junk.Clear();
            hands.Purpose = "come back";
            GoTo(home);
            GoTo(place);
            return;
        }
        // The hand is cleared whole, so what it carries waits in the column meanwhile.
        hands.Purpose = "discard";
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
