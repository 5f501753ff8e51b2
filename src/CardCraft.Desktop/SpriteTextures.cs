using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CardCraft.Desktop;

/// <summary>Where a sprite's pixels are: a texture and the rectangle of it that holds them.</summary>
readonly record struct SpriteTexture(Texture2D Texture, Rectangle Source);

/// <summary>
/// The sprite sheet as one texture, shared with the font's glyphs and, below the sprites, the background's still
/// tiles composed at start; every larger sprite as a texture of its own, uploaded the first time it is drawn. All with
/// premultiplied alpha.
/// </summary>
sealed class SpriteTextures : IDisposable
{
    readonly GraphicsDevice device;
    readonly SpriteSheet sheet;
    readonly Dictionary<Sprite, SpriteTexture> textures = new(ReferenceEqualityComparer.Instance);
    StillTiles? composed;
    Rectangle composedPlace;

    public Texture2D Sheet { get; }
    public SpriteTexture White { get; }

    /// <summary>The part of <see cref="Sheet"/> in use; the font's glyphs go in the rest.</summary>
    public Rectangle Used { get; private set; }

    public SpriteTextures(GraphicsDevice device, SpriteSheet sheet)
    {
        this.device = device;
        this.sheet = sheet;
        Sheet = new Texture2D(device, SpriteSheet.Size, SpriteSheet.Size);
        Sheet.SetData(0, sheet.Used, sheet.Pixels, 0, sheet.Pixels.Length);
        White = new SpriteTexture(Sheet, sheet.White);
        Used = sheet.Used;
    }

    /// <summary>
    /// Puts a map's composed still tiles below the sprites, before any glyph takes the room; a map too large for what
    /// is left is drawn the renderer's own way.
    /// </summary>
    public void Add(StillTiles background)
    {
        int top = Used.Bottom + SpriteSheet.Gap;
        if (composed != null || background.Width > SpriteSheet.Size || top + background.Height > SpriteSheet.Size) return;
        composedPlace = new Rectangle(0, top, background.Width, background.Height);
        Sheet.SetData(0, composedPlace, background.Pixels, 0, background.Pixels.Length);
        background.Uploaded();
        composed = background;
        Used = new Rectangle(0, 0, SpriteSheet.Size, composedPlace.Bottom);
    }

    /// <summary>
    /// Where the sheet holds the still tiles of the map as it is now, with the cells left to animate; false once a
    /// tile of it was set, or for another map.
    /// </summary>
    public bool TryComposed(Tilemap map, out SpriteTexture still, out IReadOnlyList<Cell> animated)
    {
        bool shows = composed?.Shows(map) == true;
        still = shows ? new SpriteTexture(Sheet, composedPlace) : default;
        animated = shows ? composed!.Animated : [];
        return shows;
    }

    public SpriteTexture Of(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var known)) return known;
        var texture = sheet.TryPlace(sprite, out var place) ? new SpriteTexture(Sheet, place) : Upload(sprite);
        textures[sprite] = texture;
        return texture;
    }

    SpriteTexture Upload(Sprite sprite)
    {
        var pixels = new XnaColor[sprite.Pixels.Length];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = Colors.Premultiplied(Color.FromRgba32(sprite.Pixels[i]));
        var texture = new Texture2D(device, sprite.Width, sprite.Height);
        texture.SetData(pixels);
        return new SpriteTexture(texture, new Rectangle(0, 0, sprite.Width, sprite.Height));
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            if (!ReferenceEquals(texture.Texture, Sheet)) texture.Texture.Dispose();
        textures.Clear();
        Sheet.Dispose();
    }
}
