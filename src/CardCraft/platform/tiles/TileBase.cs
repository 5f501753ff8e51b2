namespace CardCraft;

/// <summary>A kind of tile. A map asks it what one of its cells shows, and whether that cell animates.</summary>
public abstract class TileBase
{
    public virtual void GetTileData(Cell cell, Tilemap? tilemap, ref TileData tileData) { }

    /// <summary>False when the tile does not animate; the data is then left as it was.</summary>
    public virtual bool GetTileAnimationData(Cell cell, Tilemap? tilemap, ref TileAnimationData tileAnimationData) => false;
}
