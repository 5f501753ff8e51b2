namespace CardCraft;

/// <summary>What a card may change about itself while it stays the same card: its key, its timer, a gold pile's size.</summary>
public readonly record struct CardState(string? Type, int BirthFrame, long StartTicks, long ReadyTicks, long Quantity);

public partial class Card
{
    public virtual CardState Capture() => new(Type, BirthFrame, StartTicks, ReadyTicks, 0);

    public virtual void Restore(in CardState state)
    {
        Type = state.Type;
        BirthFrame = state.BirthFrame;
        StartTicks = state.StartTicks;
        ReadyTicks = state.ReadyTicks;
    }
}
