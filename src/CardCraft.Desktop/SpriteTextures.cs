using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CardCraft.Desktop;

/// <summary>Each sprite as a texture with premultiplied alpha, uploaded the first time it is drawn; and a white pixel for fills.</summary>
sealed class SpriteTextures(GraphicsDevice device) : IDisposable
{
    readonly Dictionary<Sprite, Texture2D> textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D White { get; } = Solid(device);

    public Texture2D Of(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var texture)) return texture;
        var pixels = new XnaColor[sprite.Pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            uint p = sprite.Pixels[i];
            pixels[i] = Colors.Premultiplied(Color.FromRgba32(p));
        }
        texture = new Texture2D(device, sprite.Width, sprite.Height);
        texture.SetData(pixels);
        textures[sprite] = texture;
        return texture;
    }

    static Texture2D Solid(GraphicsDevice device)
    {
        var texture = new Texture2D(device, 1, 1);
        texture.SetData([XnaColor.White]);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) texture.Dispose();
        textures.Clear();
        White.Dispose();
    }
}
