using System.Numerics;

namespace CardCraft;

/// <summary>What a tile shows in one cell: its picture, tint, placement within the cell and whether it blocks.</summary>
public struct TileData
{
    public Sprite? Sprite;
    public Color Color;
    public Matrix3x2 Transform;
    public bool Collider;
}
