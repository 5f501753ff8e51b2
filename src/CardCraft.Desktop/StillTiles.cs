using XnaColor = Microsoft.Xna.Framework.Color;

namespace CardCraft.Desktop;

/// <summary>
/// A tile map's still cells composed into pixels on the start worker, for the sprite sheet to carry below its sprites:
/// the first frames then draw the map as one picture from the texture already uploaded, instead of tile by tile.
/// Only a map whose still tiles are drawn pixel for pixel (a cell's size, untinted, at most flipped) is composed, since
/// only then are the pixels exactly what drawing its tiles gives; any other stays with <see cref="TilemapCache"/>'s own way.
/// </summary>
public sealed class StillTiles
{
    StillTiles(Tilemap map, int version, XnaColor[] pixels, IReadOnlyList<Cell> animated)
    {
        Map = map;
        Version = version;
        Pixels = pixels;
        Animated = animated;
    }

    public Tilemap Map { get; }

    /// <summary>The map's tiles as composed; a tile set since leaves these pixels behind.</summary>
    public int Version { get; }

    public int Width => Map.Columns * Map.CellSize;
    public int Height => Map.Rows * Map.CellSize;

    /// <summary>Premultiplied, <see cref="Width"/> by <see cref="Height"/>, transparent where a cell is empty or animated.</summary>
    public XnaColor[] Pixels { get; private set; }

    /// <summary>Lets the pixels go once the texture has them: the start's result stays referenced for the program's life.</summary>
    public void Uploaded() => Pixels = [];

    public IReadOnlyList<Cell> Animated { get; }

    public bool Shows(Tilemap current) => ReferenceEquals(current, Map) && current.Version == Version;

    /// <summary>The map's still cells as pixels, or null when one of them is not drawn pixel for pixel.</summary>
    public static StillTiles? Compose(Tilemap map)
    {
        int size = map.CellSize, width = map.Columns * size;
        var pixels = new XnaColor[width * map.Rows * size];
        var animated = new List<Cell>();
        // A background repeats a few tiles hundreds of times: each is converted once.
        var converted = new Dictionary<Sprite, XnaColor[]>(ReferenceEqualityComparer.Instance);
        for (int y = 0; y < map.Rows; y++)
        {
            for (int x = 0; x < map.Columns; x++)
            {
                var cell = new Cell(x, y);
                if (map.IsAnimated(cell))
                {
                    animated.Add(cell);
                    continue;
                }
                var data = map.Resolve(cell, 0);
                if (data.Sprite is not { } sprite) continue;
                if (sprite.Width != size || sprite.Height != size || data.Color != Color.White) return null;
                if (!converted.TryGetValue(sprite, out var tile)) converted[sprite] = tile = Premultiplied(sprite);
                bool flipX = data.Transform.M11 < 0, flipY = data.Transform.M22 < 0;
                for (int py = 0; py < size; py++)
                {
                    var from = tile.AsSpan((flipY ? size - 1 - py : py) * size, size);
                    var to = pixels.AsSpan((y * size + py) * width + x * size, size);
                    from.CopyTo(to);
                    if (flipX) to.Reverse();
                }
            }
        }
        return new StillTiles(map, map.Version, pixels, animated.ToArray());
    }

    static XnaColor[] Premultiplied(Sprite sprite)
    {
        var pixels = new XnaColor[sprite.Width * sprite.Height];
        for (int py = 0; py < sprite.Height; py++)
            for (int px = 0; px < sprite.Width; px++)
                pixels[py * sprite.Width + px] = Colors.Premultiplied(Color.FromRgba32(sprite.PixelAt(px, py)));
        return pixels;
    }
}
