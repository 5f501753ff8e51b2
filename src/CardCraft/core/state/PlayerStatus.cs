using Newtonsoft.Json;

namespace CardCraft;

/// <summary>The player's counters, saved with the game.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PlayerStatus
{
    [JsonProperty]
    public long DiscardCount { get; set; }

    /// <summary>The one-second cooldown between draws.</summary>
    [JsonProperty]
    public Idle GachaCooldown { get; set; } = new(0, 1, 10_000_000, 1);

    /// <summary>State of the draw sequence; the same start gives every new game the same draws.</summary>
    [JsonProperty]
    public uint GachaHash { get; set; } = 19971012;

    public uint Next => GachaHash = H.Hash(GachaHash);

    public uint NextRange(uint max)
    {
        uint next = Next;
        return max == 0 ? next : next % max;
    }
}
