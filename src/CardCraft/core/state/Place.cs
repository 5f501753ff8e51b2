namespace CardCraft;

/// <summary>The current place's card list, the right column.</summary>
public static class Place
{
    public static List<Card> Cards => GameData.I!.PlaceOf(GameData.I.PlaceKey!);

    public static bool Has(Card card) => Cards.Any(c => ReferenceEquals(c, card));

    public static void Add(string key, long second = -1) => CardsExtension.Add(Cards, new Card(key, second));

    public static bool Remove(Card card) => CardsExtension.Remove(Cards, card);

    /// <summary>Where a new game begins: the place, with its own card ready at once, and no arrival shown.</summary>
    public static void StartAt(string place)
    {
        GameData.I!.PlaceKey = place;
        if (Cards.Count == 0) Cards.Add(new Card(place, 0));
    }

    /// <summary>Setting it travels: an empty place gets its own card, and the arrival is shown.</summary>
    public static string? Key
    {
        get => GameData.I!.PlaceKey;
        set
        {
            var data = GameData.I!;
            if (string.Equals(value, data.PlaceKey, StringComparison.Ordinal)) return;
            data.PlaceKey = value;
            var cards = Cards;
            if (cards.Count == 0) cards.Add(new Card(value!));
            GameSession.Report(ColumnsChanged.Once);
            Notice.Content = "抵达 " + value;
            GameSession.Report(new Arrived(value!));
        }
    }

    // Nothing in the game adds a made card, or makes a card of a class, straight into the place: these two are for
    // tools and tests that lay a place out.

    public static void Add(Card card) => CardsExtension.Add(Cards, card);

    public static T Add<T>() where T : Card, new() => CardsExtension.Add<T>(Cards);
}
