using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CardCraft.Desktop;

/// <summary>
/// Draws laid-out text where the layout put it, so what is measured and what is drawn never drift apart: with Unifont
/// one call per coloured run, with another font character by character. Glyphs are rasterised when first needed.
/// </summary>
sealed class TextDrawer : IDisposable
{
    readonly FontSystem fonts;
    readonly DynamicSpriteFont font;
    readonly GameFont gameFont;

    /// <param name="sheet">The texture the glyphs share with the sprites, and the part of it the sprites hold.</param>
    public TextDrawer(GameFont gameFont, bool crisp, Texture2D sheet, Rectangle sprites)
    {
        this.gameFont = gameFont;
        FontSystemDefaults.DisableAntialiasing = crisp;
        fonts = new FontSystem(new FontSystemSettings
        {
            TextureWidth = sheet.Width,
            TextureHeight = sheet.Height,
            ExistingTexture = sheet,
            ExistingTextureUsedSpace = sprites,
            FontLoader = gameFont.Parsed,
        });
        fonts.AddFont(gameFont.Data);
        font = fonts.GetFont(gameFont.Size);
    }

    /// <summary>
    /// Draws the lines of a label that lie in the clip (a long page's others cost nothing); a line wider than the
    /// label is cut after its last whole character.
    /// </summary>
    public void Draw(SpriteBatch batch, TextLabel label, RectInt rect, Rectangle clip)
    {
        var lines = label.Lines;
        int first = Math.Max(0, (clip.Top - rect.Y) / TextMeasure.LineHeight - 1);
        int last = Math.Min(lines.Count, (clip.Bottom - rect.Y) / TextMeasure.LineHeight + 1);
        for (int i = first; i < last; i++)
        {
            var line = lines[i];
            if (line.Count == 0) continue;
            int y = rect.Y + i * TextMeasure.LineHeight + gameFont.OffsetY;
            int x0 = rect.X + (label.Align == TextAlign.Center ? (rect.W - Width(line)) / 2 : 0);
            DrawLine(batch, line, label.Color, x0, y, rect.Right);
        }
    }

    void DrawLine(SpriteBatch batch, List<PlacedRun> line, Color labelColor, int x0, int y, int right)
    {
        foreach (var run in line)
        {
            var color = Colors.Premultiplied(run.Color ?? labelColor);
            int x = x0 + run.X;
            var text = run.Text;
            int fits = Fitting(text, right - x, out bool cut);
            if (gameFont.IsPixelFont)
            {
                // Unifont's own advances are the layout's whole cells, so a run draws in one call and lands where
                // the layout put each character.
                if (fits > 0) font.DrawText(batch, new StringSegment(text, 0, fits), new Vector2(x, y), color);
            }
            else
            {
                DrawCharacters(batch, text, fits, x, y, color);
            }
            if (cut) return;
        }
    }

    /// <summary>How many chars of the text fit in the width, never splitting a surrogate pair.</summary>
    static int Fitting(string text, int width, out bool cut)
    {
        int x = 0;
        for (int c = 0; c < text.Length; c++)
        {
            int length = char.IsHighSurrogate(text[c]) && c + 1 < text.Length ? 2 : 1;
            int advance = TextMeasure.Advance(text[c]) + (length == 2 ? TextMeasure.Advance(text[c + 1]) : 0);
            if (x + advance > width && advance > 0)
            {
                cut = true;
                return c;
            }
            x += advance;
            c += length - 1;
        }
        cut = false;
        return text.Length;
    }

    /// <summary>Another font's glyphs may advance by fractions or kern: each character goes where the layout put it.</summary>
    void DrawCharacters(SpriteBatch batch, string text, int count, int x, int y, XnaColor color)
    {
        for (int c = 0; c < count; c++)
        {
            int length = char.IsHighSurrogate(text[c]) && c + 1 < text.Length ? 2 : 1;
            if (!char.IsWhiteSpace(text[c]))
                font.DrawText(batch, new StringSegment(text, c, length), new Vector2(x, y), color);
            x += TextMeasure.Advance(text[c]) + (length == 2 ? TextMeasure.Advance(text[c + 1]) : 0);
            c += length - 1;
        }
    }

    /// <summary>Where the pen stands after a line.</summary>
    public static int Width(List<PlacedRun> line) =>
        line.Count == 0 ? 0 : line[^1].X + TextMeasure.Width(line[^1].Text);

    public void Dispose() => fonts.Dispose();
}
