using System.Numerics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CardCraft.Desktop.Tests;

/// <summary>
/// The background composed at start stands in for drawing its tiles one by one, so each cell must hold its own tile's
/// pixels where the tile would land, and a map it cannot copy pixel for pixel must be left to the renderer.
/// </summary>
public class StillTilesTests
{
    const int Size = 2;

    // Four different opaque pixels, so a tile turned or moved shows.
    static readonly Sprite tile = new("tile", Size, Size, [0x110000ff, 0x220000ff, 0x330000ff, 0x440000ff]);

    sealed class Turned(Sprite sprite, bool x, bool y, Color color) : TileBase
    {
        public override void GetTileData(Cell cell, Tilemap? tilemap, ref TileData tileData)
        {
            tileData.Sprite = sprite;
            tileData.Color = color;
            tileData.Transform = Matrix3x2.CreateScale(x ? -1 : 1, y ? -1 : 1);
        }
    }

    // Opaque, so premultiplying leaves the channels as they are.
    static XnaColor Pixel(int i) => new((int)(tile.Pixels[i] >> 24), 0, 0, 255);

    [Fact]
    public void Each_still_cell_holds_its_tile_turned_as_drawn_and_empty_or_animated_cells_stay_clear()
    {
        var map = new Tilemap("map", 0, 0, 3, 2, Size, 6);
        map.SetTile(new Cell(0, 0), new SimpleTile { sprite = tile });
        map.SetTile(new Cell(1, 0), new Turned(tile, x: true, y: false, Color.White));
        map.SetTile(new Cell(2, 0), new Turned(tile, x: false, y: true, Color.White));
        map.SetTile(new Cell(1, 1), new AnimatedTile { sprites = [tile] });

        var still = StillTiles.Compose(map)!;

        var clear = new XnaColor(0, 0, 0, 0);
        XnaColor[] expected =
        [
            Pixel(0), Pixel(1), Pixel(1), Pixel(0), Pixel(2), Pixel(3),
            Pixel(2), Pixel(3), Pixel(3), Pixel(2), Pixel(0), Pixel(1),
            clear, clear, clear, clear, clear, clear,
            clear, clear, clear, clear, clear, clear,
        ];
        Assert.Equal(expected, still.Pixels);
        Assert.Equal([new Cell(1, 1)], still.Animated);
        Assert.True(still.Shows(map));

        map.SetTile(new Cell(2, 1), new SimpleTile { sprite = tile });
        Assert.False(still.Shows(map));
    }

    public static TheoryData<string, TileBase> NotPixelForPixel => new()
    {
        { "tinted", new Turned(tile, false, false, new Color(1, 0.5f, 0.5f, 1)) },
        { "larger than its cell", new SimpleTile { sprite = new Sprite("big", Size * 2, Size * 2, new uint[Size * Size * 4]) } },
    };

    [Theory]
    [MemberData(nameof(NotPixelForPixel))]
    public void A_map_with_a_tile_not_drawn_pixel_for_pixel_is_not_composed(string why, TileBase odd)
    {
        var map = new Tilemap("map", 0, 0, 2, 1, Size, 6);
        map.SetTile(new Cell(0, 0), new SimpleTile { sprite = tile });
        map.SetTile(new Cell(1, 0), odd);
        Assert.True(StillTiles.Compose(map) == null, why);
    }
}
