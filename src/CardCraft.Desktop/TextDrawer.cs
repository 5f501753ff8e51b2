using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CardCraft.Desktop;

/// <summary>
/// Draws laid-out text where the layout put it, so what is measured and what is drawn never drift apart: with Unifont
/// one call per coloured run, with another font character by character, and the few <see cref="DrawnGlyphs"/> from
/// their pictures. Glyphs are rasterised when first needed.
/// </summary>
sealed class TextDrawer : IDisposable
{
    readonly FontSystem fonts;
    readonly DynamicSpriteFont font;
    readonly GameFont gameFont;
    readonly IReadOnlyDictionary<char, SpriteTexture> pictures;

    /// <param name="sheet">The texture the glyphs share with the sprites, and the part of it the sprites hold.</param>
    /// <param name="pictures">What each of <see cref="DrawnGlyphs"/> is drawn with.</param>
    public TextDrawer(GameFont gameFont, bool crisp, Texture2D sheet, Rectangle sprites, IReadOnlyDictionary<char, SpriteTexture> pictures)
    {
        this.gameFont = gameFont;
        this.pictures = pictures;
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
            for (int start = 0; start < text.Length;)
            {
                int drawn = text.IndexOfAny(DrawnGlyphs.Characters, start);
                int end = drawn < 0 ? text.Length : drawn;
                if (!DrawSpan(batch, text, start, end, ref x, y, right, color)) return;
                if (drawn < 0) break;
                int advance = TextMeasure.Advance(text[drawn]);
                if (x + advance > right) return;
                var picture = pictures[text[drawn]];
                batch.Draw(picture.Texture, new Rectangle(x, y - gameFont.OffsetY, picture.Source.Width, picture.Source.Height), picture.Source, color);
                x += advance;
                start = drawn + 1;
            }
        }
    }

    /// <summary>Draws the font's part of a run from start to end; false when the line is cut inside it.</summary>
    bool DrawSpan(SpriteBatch batch, string text, int start, int end, ref int x, int y, int right, XnaColor color)
    {
        if (end == start) return true;
        int fits = Fitting(text, start, end, right - x, out bool cut, out int width);
        if (gameFont.IsPixelFont)
        {
            // Unifont's own advances are the layout's whole cells, so a span draws in one call and lands where
            // the layout put each character.
            if (fits > 0) font.DrawText(batch, new StringSegment(text, start, fits), new Vector2(x, y), color);
        }
        else
        {
            DrawCharacters(batch, text, start, fits, x, y, color);
        }
        x += width;
        return !cut;
    }

    /// <summary>How many chars from start to end fit in the width, and how wide they are, never splitting a surrogate pair.</summary>
    static int Fitting(string text, int start, int end, int width, out bool cut, out int used)
    {
        int x = 0;
        for (int c = start; c < end; c++)
        {
            int length = char.IsHighSurrogate(text[c]) && c + 1 < end ? 2 : 1;
            int advance = TextMeasure.Advance(text[c]) + (length == 2 ? TextMeasure.Advance(text[c + 1]) : 0);
            if (x + advance > width && advance > 0)
            {
                cut = true;
                used = x;
                return c - start;
            }
            x += advance;
            c += length - 1;
        }
        cut = false;
        used = x;
        return end - start;
    }

    /// <summary>Another font's glyphs may advance by fractions or kern: each character goes where the layout put it.</summary>
    void DrawCharacters(SpriteBatch batch, string text, int start, int count, int x, int y, XnaColor color)
    {
        for (int c = start; c < start + count; c++)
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
