using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CardCraft.Desktop;

/// <summary>Where a sprite's pixels are: a texture and the rectangle of it that holds them.</summary>
readonly record struct SpriteTexture(Texture2D Texture, Rectangle Source);

/// <summary>
/// The sprite sheet as one texture, shared with the font's glyphs; every larger sprite as a texture of its own,
/// uploaded the first time it is drawn. All with premultiplied alpha.
/// </summary>
sealed class SpriteTextures : IDisposable
{
    readonly GraphicsDevice device;
    readonly SpriteSheet sheet;
    readonly Dictionary<Sprite, SpriteTexture> textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Sheet { get; }
    public SpriteTexture White { get; }

    public SpriteTextures(GraphicsDevice device, SpriteSheet sheet)
    {
        this.device = device;
        this.sheet = sheet;
        Sheet = new Texture2D(device, SpriteSheet.Size, SpriteSheet.Size);
        Sheet.SetData(0, sheet.Used, sheet.Pixels, 0, sheet.Pixels.Length);
        White = new SpriteTexture(Sheet, sheet.White);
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
