namespace CardCraft;

/// <summary>
/// "丢掉" on the guide page: throws away just the cards it names, from either column, the way clearing a column
/// throws away all of one. The player card and gold are never among them.
/// </summary>
public static class Tidying
{
    public static void Discard(IReadOnlyList<Card> cards)
    {
        var gone = new List<string>();
        foreach (var card in cards)
        {
            if (card.Type == null || card is Gold || !(Hand.Has(card) || Place.Has(card))) continue;
            if (gone.Count == 0) UndoHistory.Record();
            if (!Hand.Remove(card)) Place.Remove(card);
            gone.Add(card.Type);
        }
        if (gone.Count == 0) return;
        Player.Status.DiscardCount = M.SaturatingAdd(Player.Status.DiscardCount, gone.Count);
        GameSession.Report(new Discarded(gone));
    }
}
