namespace CardCraft;

/// <summary>How a tile animates: its frames, a speed that multiplies the map's frame rate, and where in time it starts.</summary>
public struct TileAnimationData
{
    public Sprite[]? Sprites;
    public float Speed;

    /// <summary>Seconds into the animation at which the map's clock starts.</summary>
    public float StartTime;
}
