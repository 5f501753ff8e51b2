using System.Numerics;

namespace CardCraft;

/// <summary>A tile that always shows one picture.</summary>
public class SimpleTile : TileBase
{
    public Sprite? sprite { get; set; }

    public override void GetTileData(Cell cell, Tilemap? tilemap, ref TileData tileData)
    {
        tileData.Transform = Matrix3x2.Identity;
        tileData.Color = Color.White;
        tileData.Sprite = sprite;
        tileData.Collider = false;
    }
}
