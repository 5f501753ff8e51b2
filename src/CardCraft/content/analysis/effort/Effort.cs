namespace CardCraft;

/// <summary>What getting somewhere costs a player: expected draws, crafts and taps.</summary>
public readonly record struct Effort(double Draws, int Crafts, double Taps)
{
    public static Effort operator +(Effort a, Effort b) => new(a.Draws + b.Draws, a.Crafts + b.Crafts, a.Taps + b.Taps);

    public override string ToString() => $"抽卡 {Draws:F0} 次、合成 {Crafts} 次、点击 {Taps:F0} 次";
}
