namespace CardCraft;

/// <summary>
/// The game as one action found it: which record was playing, every card list with the cards in it, each card's own
/// state, the place, the status line and the counters. Cards are kept by reference, so putting a snapshot back gives
/// the very cards that were there. The draw sequence and its cooldown are left out on purpose: whatever undo does,
/// the next draw is the one that was coming.
/// </summary>
sealed class TableSnapshot
{
    readonly GameData record;
    readonly string? handKey, placeKey, notice, code;
    readonly long discardCount;
    readonly string[] keys;
    readonly Card[][] lists;
    readonly CardState[][] states;

    TableSnapshot(GameData record, TableSnapshot? previous)
    {
        this.record = record;
        handKey = record.HandKey;
        placeKey = record.PlaceKey;
        notice = record.NoticeContent;
        code = record.Code;
        discardCount = record.PlayerStatus.DiscardCount;
        int count = record.PlaceDict.Count;
        keys = new string[count];
        lists = new Card[count][];
        states = new CardState[count][];
        int i = 0;
        foreach (var (key, cards) in record.PlaceDict)
        {
            keys[i] = key;
            // Most lists (every other place, often one column) are as the step before left them: theirs are shared.
            if (previous?.Same(key, cards) is int at)
            {
                lists[i] = previous.lists[at];
                states[i] = previous.states[at];
            }
            else
            {
                lists[i] = [.. cards];
                var kept = states[i] = new CardState[cards.Count];
                for (int j = 0; j < kept.Length; j++) kept[j] = cards[j].Capture();
            }
            i++;
        }
    }

    /// <summary>Takes the game as it is now, sharing with <paramref name="previous"/> what has not changed since.</summary>
    public static TableSnapshot Take(TableSnapshot? previous) => new(GameData.I!, previous);

    /// <summary>Where this snapshot holds the list under the key with exactly these cards in these states, or null.</summary>
    int? Same(string key, List<Card> cards)
    {
        int at = Array.IndexOf(keys, key);
        if (at < 0 || lists[at].Length != cards.Count) return null;
        for (int j = 0; j < cards.Count; j++)
            if (!ReferenceEquals(lists[at][j], cards[j]) || states[at][j] != cards[j].Capture()) return null;
        return at;
    }

    /// <summary>Makes the game what it was; a record that a load replaced comes back as the running one.</summary>
    public void Restore()
    {
        GameData.I = record;
        record.HandKey = handKey;
        record.PlaceKey = placeKey;
        record.Code = code;
        record.PlayerStatus.DiscardCount = discardCount;
        // Rebuilt in the order it had, so that a save after undo is byte for byte the save before the action.
        var old = record.PlaceDict;
        var dict = new Dictionary<string, List<Card>>(keys.Length);
        for (int i = 0; i < keys.Length; i++)
        {
            var cards = old.GetOrNull(keys[i]) ?? [];
            cards.Clear();
            cards.AddRange(lists[i]);
            for (int j = 0; j < lists[i].Length; j++) lists[i][j].Restore(states[i][j]);
            dict.Add(keys[i], cards);
        }
        record.PlaceDict = dict;
        Notice.Content = notice;
        GameSession.Report(ColumnsChanged.Once);
    }
}
