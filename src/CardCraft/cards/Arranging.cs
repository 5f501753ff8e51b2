namespace CardCraft;

/// <summary>
/// "摆好": puts the cards a formula takes, from both columns, on top of the hand in the order the formula reads them,
/// so that the next double tap on the top card crafts. Only cards move; nothing is made, used up or thrown away.
/// </summary>
public static class Arranging
{
    /// <summary>Whether every card the formula takes lies in the hand or the place given; a place's own card never moves.</summary>
    public static bool CanArrange(FormulaDef formula, List<Card> hand, List<Card> place)
    {
        var needs = Reachability.Needs(formula);
        return !needs.Any(ResourceDef.HasLocation) && Pick(needs, hand, place) != null;
    }

    /// <summary>Arranges the formula's cards; false, with nothing moved, when they are not all on the table.</summary>
    public static bool Arrange(FormulaDef formula)
    {
        var needs = Reachability.Needs(formula);
        if (needs.Any(ResourceDef.HasLocation) || Pick(needs, Hand.Cards, Place.Cards) is not { } picked)
        {
            Notice.Content = "摆不好：" + formula.ContentRaw + " 要的卡不全在这里";
            return false;
        }
        var hand = Hand.Cards;
        if (!WouldApply(formula, hand))
        {
            UndoHistory.Record();
            foreach (var card in picked)
                if (!CardsExtension.Remove(hand, card)) CardsExtension.Remove(Place.Cards, card);
            for (int i = picked.Count - 1; i >= 0; i--) CardsExtension.Add(hand, picked[i]);
            // A card beneath the stack could let an earlier, longer formula of the same key match first.
            while (!WouldApply(formula, hand) && hand.Count > picked.Count && hand[^(picked.Count + 1)] is { Type: not null } below)
            {
                CardsExtension.Remove(hand, below);
                CardsExtension.Add(Place.Cards, below);
            }
        }
        Notice.Content = "已摆好 " + formula.ContentRaw + "：双击左边最上面的 " + formula.Key;
        GameSession.Report(new Arranged(formula));
        return true;
    }

    /// <summary>
    /// Moves cards to the top of the other column, each from where it lies, in the order given, without the second
    /// tap's craft; a place's own card, the player and gold stay.
    /// </summary>
    public static void MoveAcross(IReadOnlyList<Card> cards)
    {
        var moving = cards.Where(c => c.Type != null && c is not Gold && !ResourceDef.HasLocation(c.Type) && (Hand.Has(c) || Place.Has(c))).ToList();
        if (moving.Count == 0) return;
        // One action for undo, however many cards it moves.
        UndoHistory.Record();
        foreach (var card in moving)
        {
            if (CardsExtension.Remove(Hand.Cards, card)) CardsExtension.Add(Place.Cards, card);
            else if (CardsExtension.Remove(Place.Cards, card)) CardsExtension.Add(Hand.Cards, card);
        }
        Notice.Content = (Hand.Has(moving[0]) ? "收回 " : "打出 ") + string.Join(" ", moving.Select(c => c.Type));
        GameSession.Report(new Moved(moving[^1]));
    }

    /// <summary>The cards for the needs, top of the stack first: from the hand's top down, then the place's.</summary>
    static List<Card>? Pick(IReadOnlyList<string> needs, List<Card> hand, List<Card> place)
    {
        var picked = new List<Card>(needs.Count);
        foreach (var need in needs)
        {
            var card = TopmostFree(hand, need, picked) ?? TopmostFree(place, need, picked);
            if (card == null) return null;
            picked.Add(card);
        }
        return picked;
    }

    static Card? TopmostFree(List<Card> column, string type, List<Card> taken)
    {
        for (int i = column.Count - 1; i >= 0; i--)
            if (column[i].Type == type && !taken.Contains(column[i])) return column[i];
        return null;
    }

    /// <summary>Whether the second tap on the hand's top card would take this formula once every card is ready.</summary>
    static bool WouldApply(FormulaDef formula, List<Card> hand)
    {
        if (hand.Count == 0 || hand[^1].Type is not { } key || FormulaDef.Of(key) is not { } formulas) return false;
        foreach (var candidate in formulas)
            if (candidate.InputCount >= 0 && LiesOnTop(candidate, hand)) return ReferenceEquals(candidate, formula);
        return false;
    }

    static bool LiesOnTop(FormulaDef formula, List<Card> column)
    {
        int n = formula.PatternCount;
        if (column.Count < n) return false;
        for (int i = 0; i < n; i++)
            if (column[^(i + 1)].Type != formula.PatternOf(i)) return false;
        return true;
    }
}
