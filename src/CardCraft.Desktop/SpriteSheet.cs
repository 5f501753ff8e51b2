using Microsoft.Xna.Framework;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CardCraft.Desktop;

/// <summary>
/// The small sprites (card frames, buttons, tiles, and a white block for fills) packed row by row into the top of one
/// texture whose rest holds the font's glyphs. A sprite batch flushes at every change of texture; with frames, tiles,
/// fills and text in one texture, a screen of cards draws in one batch per clip. Laid out on a worker thread; the
/// texture itself is made on the main thread (<see cref="SpriteTextures"/>).
/// </summary>
sealed class SpriteSheet
{
    public const int Size = 1024;
    // Larger pictures (place and card illustrations) are drawn a few at a time and keep textures of their own.
    const int LargestSide = 128;
    // A transparent pixel between neighbours, so a sprite stretched with point sampling never shows its neighbour's edge.
    public const int Gap = 1;

    readonly Dictionary<Sprite, Rectangle> places = new(ReferenceEqualityComparer.Instance);

    /// <summary>The packed rows as premultiplied pixels, <see cref="Size"/> wide and <see cref="Height"/> high.</summary>
    public XnaColor[] Pixels { get; }
    public int Height { get; }
    public Rectangle White { get; }
    public Rectangle Used => new(0, 0, Size, Height);

    SpriteSheet(IEnumerable<Sprite> sprites)
    {
        var small = sprites.Where(s => s.Width <= LargestSide && s.Height <= LargestSide)
            .Distinct(ReferenceEqualityComparer.Instance).Cast<Sprite>()
            .OrderByDescending(s => s.Height).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        int x = 2 + Gap, y = 0, row = 2;
        White = new Rectangle(0, 0, 2, 2);
        foreach (var sprite in small)
        {
            if (x + sprite.Width > Size)
            {
                x = 0;
                y += row + Gap;
                row = 0;
            }
            places[sprite] = new Rectangle(x, y, sprite.Width, sprite.Height);
            x += sprite.Width + Gap;
            row = Math.Max(row, sprite.Height);
        }
        Height = y + row;
        Pixels = new XnaColor[Size * Height];
        for (int i = 0; i < 2; i++) Pixels[i * Size] = Pixels[i * Size + 1] = XnaColor.White;
        foreach (var (sprite, at) in places)
            for (int py = 0; py < sprite.Height; py++)
                for (int px = 0; px < sprite.Width; px++)
                    Pixels[(at.Y + py) * Size + at.X + px] = Colors.Premultiplied(Color.FromRgba32(sprite.PixelAt(px, py)));
    }

    public static SpriteSheet Of(IEnumerable<Sprite> sprites) => new(sprites);

    public bool TryPlace(Sprite sprite, out Rectangle place) => places.TryGetValue(sprite, out place);
}
