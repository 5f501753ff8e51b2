namespace CardCraft;

/// <summary>Adds and removes cards so that every change asks for one redraw of the columns in the next frame.</summary>
public readonly record struct CardsExtension(List<Card> Cards)
{
    public static void Add(List<Card> cards, Card card)
    {
        cards.Add(card);
        GameSession.Report(ColumnsChanged.Once);
    }

    public static bool Remove(List<Card> cards, Card card)
    {
        GameSession.Report(ColumnsChanged.Once);
        int index = cards.FindIndex(c => ReferenceEquals(c, card));
        if (index < 0) return false;
        cards.RemoveAt(index);
        return true;
    }

    public static T Add<T>(List<Card> cards) where T : Card, new()
    {
        var card = new T();
        Add(cards, card);
        return card;
    }

    public static CardsExtension Of(string place) => new(GameData.I!.PlaceOf(place));

    /// <summary>Adds a new card without asking for a redraw; nothing in the game does, it is for code filling a list it shows itself.</summary>
    public T Add<T>() where T : Card, new()
    {
        var card = new T { BirthFrame = Time.FrameCount };
        Cards.Add(card);
        return card;
    }
}
