using XnaColor = Microsoft.Xna.Framework.Color;

namespace CardCraft.Desktop;

/// <summary>The binding's own colours, and the conversion of the game's colours for premultiplied drawing.</summary>
static class Colors
{
    /// <summary>Behind everything on the canvas.</summary>
    public static readonly XnaColor Canvas = new(14, 14, 20);

    /// <summary>Around the canvas, where the window is larger than a whole-number scale.</summary>
    public static readonly XnaColor Letterbox = new(6, 6, 9);

    public static readonly XnaColor Backdrop = Premultiplied(new Color(0.02f, 0.02f, 0.04f, 0.8f));
    public static readonly XnaColor ScrollTrack = Premultiplied(new Color(1, 1, 1, 0.1f));
    public static readonly XnaColor ScrollThumb = Premultiplied(new Color(0.85f, 0.85f, 0.95f, 0.6f));

    /// <summary>Drawn with premultiplied blending, a colour with no alpha adds itself to what lies beneath.</summary>
    public static XnaColor Additive(Color c, float amount)
    {
        float a = Math.Clamp(c.A, 0f, 1f) * amount;
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, 0f);
    }

    public static XnaColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}
