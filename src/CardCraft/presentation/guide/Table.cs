namespace CardCraft;

/// <summary>The cards of a game record as the guide reads them: every place's column, the hand, where the player is.</summary>
sealed class Table
{
    readonly IReadOnlyDictionary<string, List<Card>?> columns;
    readonly HashSet<string> reachable = new(StringComparer.Ordinal);

    /// <param name="transportOf">The vehicle that leads to a place, for every place but home.</param>
    public Table(GuideSituation situation, string? home, Func<string, string?> transportOf)
    {
        columns = situation.Columns;
        HandKey = situation.HandKey;
        Here = situation.Here;
        // Cards in a place whose vehicle is lost are out of reach, as good as gone.
        reachable.Add(HandKey);
        reachable.Add(Here);
        if (home != null) reachable.Add(home);
        for (bool more = true; more;)
        {
            more = false;
            foreach (var place in Places)
                if (!reachable.Contains(place) && transportOf(place) is { } vehicle
                    && reachable.Any(r => Column(r).Any(c => c.Type == vehicle)) && reachable.Add(place))
                    more = true;
        }
    }

    readonly List<Card> none = [];

    public string HandKey { get; }
    public string Here { get; }

    public List<Card> Column(string place) => columns.TryGetValue(place, out var cards) && cards != null ? cards : none;

    public List<Card> Hand => Column(HandKey);

    /// <summary>The hand and the current place: what the draw limit counts.</summary>
    public IEnumerable<Card> OnTable => Hand.Concat(Here == HandKey ? [] : Column(Here));

    public int Count => Hand.Count + (Here == HandKey ? 0 : Column(Here).Count);

    public IEnumerable<string> Places => columns.Keys;

    /// <summary>The hand, here, home, and the places a vehicle lying in one of those leads to, and so on.</summary>
    public IEnumerable<string> Reachable => Places.Where(reachable.Contains);

    /// <summary>How many of each card the player owns, in any place within reach.</summary>
    public Dictionary<string, int> Owned()
    {
        var owned = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var place in Reachable)
            foreach (var card in Column(place))
                if (card?.Type is { } type) owned[type] = owned.GetValueOrDefault(type) + 1;
        return owned;
    }

    /// <summary>
    /// Cards for a craft's needs: from the hand first, then here, then from the other places in the order given, and
    /// within a column from the top down.
    /// </summary>
    public List<(string Place, Card Card)> Pick(IReadOnlyList<string> needs, Func<Table, IEnumerable<string>> placeOrder)
    {
        var order = new List<string> { HandKey, Here };
        order.AddRange(placeOrder(this).Where(p => p != HandKey && p != Here && reachable.Contains(p)));
        var taken = new HashSet<Card>(ReferenceEqualityComparer.Instance);
        var picked = new List<(string, Card)>();
        foreach (var need in needs)
            foreach (var place in order)
            {
                var column = Column(place);
                var card = Enumerable.Range(0, column.Count).Select(i => column[column.Count - 1 - i])
                    .FirstOrDefault(c => c.Type == need && !taken.Contains(c));
                if (card == null) continue;
                taken.Add(card);
                picked.Add((place, card));
                break;
            }
        return picked;
    }
}
