using System.Numerics;

namespace CardCraft;

/// <summary>
/// A tile that cycles through its pictures. <see cref="start_frame"/> (counted from 1) picks the picture it starts on,
/// so neighbouring tiles need not move in step.
/// </summary>
public class AnimatedTile : TileBase
{
    public Sprite[]? sprites { get; set; }
    public float speed { get; set; } = 1f;
    /// <summary>Not read by the drawing: kept for tile set-ups that store a top speed beside the speed.</summary>
    public float speedMax { get; set; }
    public Func<float>? speedGetter { get; set; }
    public int start_frame;

    public override void GetTileData(Cell cell, Tilemap? tilemap, ref TileData tileData)
    {
        tileData.Transform = Matrix3x2.Identity;
        tileData.Color = Color.White;
        if (sprites is not { Length: > 0 } frames) return;
        tileData.Sprite = frames[0];
        tileData.Collider = false;
    }

    public override bool GetTileAnimationData(Cell cell, Tilemap? tilemap, ref TileAnimationData tileAnimationData)
    {
        if (sprites is not { Length: > 0 } frames) return false;
        tileAnimationData.Sprites = frames;
        tileAnimationData.Speed = speedGetter?.Invoke() ?? 1f;
        if (start_frame < 1 || start_frame > frames.Length)
            tileAnimationData.StartTime = 0;
        else if (tilemap != null && tilemap.FrameRate > 0)
            tileAnimationData.StartTime = (start_frame - 1) / tilemap.FrameRate;
        return true;
    }
}
