using CardCraft.ModCheck;

namespace CardCraft.Tests;

/// <summary>
/// Gets a card the way the checker says it can be had: a formula it is made by, or a place it is drawn at, and
/// recursively the same for every condition and input. Home is the store: between steps everything lies in the home
/// column and the hand holds only the player. A craft gathers its pattern into the hand from the bottom card up,
/// crafts, and puts everything back; a draw elsewhere takes the vehicle along and brings the card home.
/// Cards gathered for a craft that is still being prepared are reserved, so that preparing a later ingredient never
/// uses them up.
/// </summary>
sealed class CraftSolver(TableHands hands, ModContent content)
{
    /// <summary>Per craft being prepared: how many of a card it will use up, and how many it needs to keep.</summary>
    readonly List<Dictionary<string, (int Used, int Kept)>> reserved = [[]];
    readonly Reachability reach = content.Reachability;
    readonly string home = content.Home!.Location;

    /// <summary>Gets one of the card into the home column and keeps it there.</summary>
    public void Obtain(string card)
    {
        Ensure(card, 0, 1);
        var kept = reserved[0];
        kept[card] = (kept.GetValueOrDefault(card).Used, kept.GetValueOrDefault(card).Kept + 1);
    }

    public int Stock(string card) => hands.Hand.Count(c => c.Type == card) + hands.Here.Count(c => c.Type == card);

    int Used(string card) => reserved.Sum(r => r.GetValueOrDefault(card).Used);

    int Kept(string card) => reserved.Max(r => r.GetValueOrDefault(card).Kept);

    /// <summary>Makes sure a craft that uses up <paramref name="used"/> of the card and keeps <paramref name="kept"/> can go ahead without touching what others hold.</summary>
    void Ensure(string card, int used, int kept)
    {
        int required = Math.Max(used + kept, Used(card) + Kept(card) + used);
        while (Stock(card) < required)
        {
            var how = reach.SourceOf(card) ?? throw new InvalidOperationException($"{card} cannot be had");
            if (how.Formula != null) Make(how.Formula);
            else Draw(card, required - Stock(card), PlaceToDraw(card, required - Stock(card), how.Place!));
        }
    }

    void Make(FormulaDef formula)
    {
        var pattern = formula.Pattern();
        var frame = new Dictionary<string, (int Used, int Kept)>();
        reserved.Add(frame);
        var needs = pattern
            .Select((card, i) => (card, condition: i < formula.ConditionCount))
            .GroupBy(p => p.card)
            .OrderByDescending(g => reach.DepthOf(g.Key));
        foreach (var need in needs)
        {
            int kept = need.Count(p => p.condition), used = need.Count() - kept;
            Ensure(need.Key, used, kept);
            frame[need.Key] = (used, kept);
        }
        reserved.Remove(frame);

        var taken = new List<Card>();
        for (int i = pattern.Count - 1; i >= 0; i--)
        {
            var card = Pick(pattern[i], taken);
            hands.Move(card);
            taken.Add(card);
        }
        hands.Craft(formula);
        PutAway();
    }

    /// <summary>A card of the kind from the home column, preferring one that is not on top (it moves without a second thought).</summary>
    Card Pick(string type, List<Card> taken)
    {
        var here = hands.Here;
        var candidates = here.Where(c => c.Type == type && !taken.Contains(c)).ToList();
        Assert.NotEmpty(candidates);
        return candidates.FirstOrDefault(c => !ReferenceEquals(c, here[^1])) ?? candidates[0];
    }

    /// <summary>Everything in the hand but the player goes to the current column, the lowest first.</summary>
    void PutAway()
    {
        while (hands.Hand.Count > 1) hands.Move(hands.Hand[1]);
    }

    /// <summary>
    /// The cheapest place, unless it is home and the store there leaves no room for the draws: then any other place
    /// whose pool has the card and whose vehicle is in store, the likeliest first.
    /// </summary>
    ResourceDef PlaceToDraw(string card, int missing, ResourceDef cheapest)
    {
        if (cheapest.Location != home || hands.RoomToDraw >= missing) return cheapest;
        return content.Resources
            .Where(r => r.Location != home && reach.CanReach(r) && Stock(r.Transport) > 0 && new PoolWeights(r.Content).Drawable().Contains(card))
            .OrderByDescending(r => Share(r, card))
            .FirstOrDefault() ?? cheapest;
    }

    static double Share(ResourceDef place, string card) =>
        (double)int.Parse(place.Content[card]) / place.Content.Values.Sum(int.Parse);

    void Draw(string card, int missing, ResourceDef place)
    {
        if (place.Location == home) DrawAtHome(card, missing);
        else DrawAway(card, missing, place);
    }

    /// <summary>Draws at home until enough of the card came; everything else drawn is thrown away from the hand.</summary>
    void DrawAtHome(string card, int missing)
    {
        var junk = new List<Card>();
        while (missing > 0)
        {
            if (!hands.CanDraw) ThrowAway(junk);
            if (!hands.CanDraw)
                throw new InvalidOperationException($"no room to draw {card} at home, whose column holds {string.Join(" ", hands.Here.Select(c => c.Type))}");
            var drawn = hands.Draw();
            if (drawn.Type == card) missing--;
            else junk.Add(drawn);
        }
        ThrowAway(junk);
    }

    void ThrowAway(List<Card> junk)
    {
        if (junk.Count == 0) return;
        foreach (var card in junk) hands.Move(card);
        Assert.True(hands.Hand.Skip(1).All(junk.Contains));
        hands.ClearHand();
        junk.Clear();
    }

    /// <summary>
    /// Rides to the place, draws until enough of the card came and rides home with them. What else is drawn stays
    /// there; when the place is full it is cleared, which takes its card too, so the player rides home and back.
    /// </summary>
    void DrawAway(string card, int missing, ResourceDef place)
    {
        Ensure(place.Transport, 0, 1);
        var vehicle = hands.Here.First(c => c.Type == place.Transport);
        hands.Move(vehicle);
        hands.Travel(vehicle, place.Location);
        while (missing > 0)
        {
            if (!hands.CanDraw)
            {
                if (hands.Here.Count > 1) hands.ClearPlace();
                hands.GoHome();
                hands.Travel(vehicle, place.Location);
                if (!hands.CanDraw) throw new InvalidOperationException($"the hand is too full to draw {card} at {place.Location}");
            }
            var drawn = hands.Draw();
            if (drawn.Type != card) continue;
            hands.Move(drawn);
            missing--;
        }
        hands.GoHome();
        PutAway();
    }
}
