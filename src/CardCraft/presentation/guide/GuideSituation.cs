namespace CardCraft;

/// <summary>
/// What the guide's steps are worked out from, copied on the main thread so that a worker can read it while the game
/// goes on: every column's cards as they lie, where the player is, the goals met and the goal the player picked.
/// </summary>
public sealed class GuideSituation
{
    // In the record's order, with the kind each card had: a loaded record's cards may be read into afresh.
    readonly (string Place, List<Card>? Cards, string?[]? Types)[] columns;
    readonly bool[] met;
    readonly IReadOnlyList<string> goals;

    GuideSituation(GameData data, IReadOnlyList<string> goals, Func<string, bool> isMet, string? picked)
    {
        HandKey = data.HandKey!;
        Here = data.PlaceKey!;
        Picked = picked;
        this.goals = goals;
        met = goals.Select(isMet).ToArray();
        columns = (data.PlaceDict ?? []).Select(p => (p.Key, p.Value?.ToList(), p.Value?.Select(c => c?.Type).ToArray())).ToArray();
        Columns = columns.ToDictionary(c => c.Place, c => c.Cards, StringComparer.Ordinal);
    }

    public static GuideSituation Of(GameData data, IReadOnlyList<string> goals, Func<string, bool> met, string? picked) =>
        new(data, goals, met, picked);

    public string HandKey { get; }
    public string Here { get; }
    public string? Picked { get; }

    /// <summary>The columns by place, in the record's order; the lists are the copy's own.</summary>
    public IReadOnlyDictionary<string, List<Card>?> Columns { get; }

    public bool IsMet(string goal)
    {
        for (int i = 0; i < goals.Count; i++)
            if (goals[i] == goal) return met[i];
        return false;
    }

    /// <summary>Whether the game stands as it did when copied: the same cards, of the same kinds, in the same places.</summary>
    public bool Matches(GameData data, Func<string, bool> isMet, string? picked)
    {
        if (data.HandKey != HandKey || data.PlaceKey != Here || picked != Picked) return false;
        for (int i = 0; i < goals.Count; i++)
            if (isMet(goals[i]) != met[i]) return false;
        var places = data.PlaceDict;
        if ((places?.Count ?? 0) != columns.Length) return false;
        if (places == null) return true;
        int k = 0;
        foreach (var (place, cards) in places)
        {
            var (copiedPlace, copied, types) = columns[k++];
            if (place != copiedPlace || (cards == null) != (copied == null)) return false;
            if (cards == null) continue;
            if (cards.Count != copied!.Count) return false;
            for (int i = 0; i < cards.Count; i++)
                if (!ReferenceEquals(cards[i], copied[i]) || cards[i]?.Type != types![i]) return false;
        }
        return true;
    }
}
