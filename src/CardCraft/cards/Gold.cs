namespace CardCraft;

/// <summary>A pile of gold. A second tap moves it to the other column and merges it into the first gold card there.</summary>
public class Gold : Card
{
    long quantity;

    public Gold(long quantity) : base(null)
    {
        this.quantity = quantity;
    }

    public long Quantity => quantity;

    public override string Name => "金币 " + quantity;

    public override Color Color => new(1, 0.92156863f, 0.015686275f, 1);

    public override CardKind Kind => CardKind.Gold;

    public override CardState Capture() => base.Capture() with { Quantity = quantity };

    public override void Restore(in CardState state)
    {
        base.Restore(state);
        quantity = state.Quantity;
    }

    public override void DoubleClick()
    {
        GameSession.Report(ColumnsChanged.Once);
        if (Hand.Has(this) || Place.Has(this)) UndoHistory.Record();
        if (Hand.Has(this)) MoveInto(Hand.Cards, Place.Cards);
        else if (Place.Has(this)) MoveInto(Place.Cards, Hand.Cards);
    }

    /// <summary>A pile dragged across merges as its second tap does.</summary>
    public override void Carry() => DoubleClick();

    void MoveInto(List<Card> from, List<Card> to)
    {
        foreach (var card in to)
        {
            if (card is Gold gold)
            {
                gold.quantity = M.SaturatingAdd(gold.quantity, quantity);
                quantity = 0;
                break;
            }
        }
        from.Remove(this);
        if (quantity > 0) to.Add(this);
    }
}
