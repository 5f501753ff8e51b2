namespace CardCraft;

/// <summary>The player's counters, saved with the game.</summary>
public sealed class PlayerStatus
{
    public long DiscardCount { get; set; }

    /// <summary>The one-second cooldown between draws.</summary>
    public Idle GachaCooldown { get; set; } = new(0, 1, 10_000_000, 1);

    /// <summary>State of the draw sequence; the same start gives every new game the same draws.</summary>
    public uint GachaHash { get; set; } = 19971012;

    public uint Next => GachaHash = H.Hash(GachaHash);

    public uint NextRange(uint max)
    {
        uint next = Next;
        return max == 0 ? next : next % max;
    }
}
