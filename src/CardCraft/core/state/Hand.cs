namespace CardCraft;

/// <summary>The hand's card list, the left column.</summary>
public static class Hand
{
    public static List<Card> Cards => GameData.I!.PlaceOf(GameData.I.HandKey!);

    public static bool Has(Card card) => Cards.Any(c => ReferenceEquals(c, card));

    public static T Add<T>() where T : Card, new() => CardsExtension.Add<T>(Cards);

    /// <summary>A card a new game starts with in the hand, ready at once.</summary>
    public static T AddReady<T>() where T : Card, new()
    {
        var card = Add<T>();
        card.SetReadyState(0);
        return card;
    }

    public static bool Remove(Card card) => CardsExtension.Remove(Cards, card);

    /// <summary>Set once per record.</summary>
    public static string? Key
    {
        get => GameData.I!.HandKey;
        set
        {
            A.Assert(GameData.I!.HandKey == null, "手牌的键只能设置一次");
            GameData.I.HandKey = value;
            GameSession.Report(ColumnsChanged.Once);
        }
    }

    // Crafts and draws add to their list themselves, so nothing in the game adds to the hand by these two: they are
    // for tools and tests that lay a hand out.

    public static void Add(Card card) => CardsExtension.Add(Cards, card);

    public static void Add(string key, long second = -1) => CardsExtension.Add(Cards, new Card(key, second));
}
