namespace CardCraft;

public partial class Card
{
    /// <summary>The second tap: craft with the cards beneath when on top and ready, else move to the other column.</summary>
    public virtual void DoubleClick()
    {
        if (Type == null) return;
        if (IsReadyTopOf(Place.Cards) && TryApplyFunctorPatternMatch(Place.Cards)) return;
        if (IsReadyTopOf(Hand.Cards) && TryApplyFunctorPatternMatch(Hand.Cards)) return;
        if (ResourceDef.HasLocation(Type)) return;
        Move();
        GameSession.Report(new Moved(this));
    }

    bool IsReadyTopOf(List<Card> cards) => cards.Count > 0 && ReferenceEquals(cards[^1], this) && Progress >= 1;

    /// <summary>Whether the second tap would apply a formula now, by the very test it makes; the screen marks such a card.</summary>
    public bool WouldCraft() =>
        Type != null && (IsReadyTopOf(Place.Cards) && AnyFormulaMatches(Place.Cards) || IsReadyTopOf(Hand.Cards) && AnyFormulaMatches(Hand.Cards));

    bool AnyFormulaMatches(List<Card> cards)
    {
        var formulas = FormulaDef.Of(Type!);
        if (formulas == null) return false;
        // Asked every frame: an index loop keeps it free of allocations.
        for (int i = 0; i < formulas.Count; i++)
            if (Matches(formulas[i], cards)) return true;
        return false;
    }

    bool TryApplyFunctorPatternMatch(List<Card> cards)
    {
        var formulas = FormulaDef.Of(Type!);
        if (formulas == null) return false;
        foreach (var formula in formulas)
            if (TryApplyFunctor(formula, cards)) return true;
        return false;
    }

    /// <summary>Whether a formula applies to a column: its pattern lies on top, top card first, every card ready.</summary>
    public static bool Matches(FormulaDef formula, IReadOnlyList<Card> cards)
    {
        // Separators out of order ("甲 = 乙 : 丙 > 丁") count fewer cards to compare than conditions to keep; applying it
        // would lift cards it never matched and, on a short column, fail halfway with them still in the scratch list.
        if (formula.InputCount < 0) return false;
        int n = formula.PatternCount;
        int size = cards.Count;
        if (size < n) return false;
        for (int i = 0; i < n; i++)
        {
            var card = cards[size - 1 - i];
            if (card.Type == null || card.Progress < 1) return false;
            if (!string.Equals(card.Type, formula.PatternOf(i), StringComparison.Ordinal)) return false;
        }
        return true;
    }

    static bool TryApplyFunctor(FormulaDef formula, List<Card> cards)
    {
        if (!Matches(formula, cards)) return false;

        UndoHistory.Record();
        Notice.Content = formula.ContentRaw;
        long seconds = ReadyTimeInSecondForType(formula.Key);
        // The conditions lie on top and stay, with a fresh timer; the inputs beneath them go.
        int kept = formula.ConditionCount;
        cards.RemoveRange(cards.Count - kept - formula.InputCount, formula.InputCount);
        for (int i = cards.Count - kept; i < cards.Count; i++)
            cards[i].SetReadyState(seconds);
        for (int j = 0; j < formula.OutputCount; j++)
            cards.Add(new Card(formula.OutputOf(formula.OutputCount - 1 - j), seconds));
        GameSession.Report(ColumnsChanged.Once);
        GameSession.Report(new Crafted(formula));
        return true;
    }

    public void Move()
    {
        if (!Hand.Has(this) && !Place.Has(this)) return;
        UndoHistory.Record();
        if (CardsExtension.Remove(Hand.Cards, this))
        {
            CardsExtension.Add(Place.Cards, this);
            Notice.Content = "打出 " + Name;
        }
        else if (CardsExtension.Remove(Place.Cards, this))
        {
            CardsExtension.Add(Hand.Cards, this);
            Notice.Content = "收回 " + Name;
        }
    }

    /// <summary>Nothing in the game calls it: kept for tools and tests that craft against the place column directly.</summary>
    public void TryApply() => TryApplyFunctorPatternMatch(Place.Cards);
}
