using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CardCraft.Desktop;

/// <summary>
/// Draws laid-out text. Every character goes where the layout put it, advancing by the same function the layout used,
/// so what is measured and what is drawn never drift apart. Glyphs are rasterised when first needed.
/// </summary>
sealed class TextDrawer : IDisposable
{
    readonly FontSystem fonts;
    readonly DynamicSpriteFont font;
    readonly GameFont gameFont;

    public TextDrawer(GameFont gameFont, bool crisp)
    {
        this.gameFont = gameFont;
        FontSystemDefaults.DisableAntialiasing = crisp;
        fonts = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        fonts.AddFont(gameFont.Data);
        font = fonts.GetFont(gameFont.Size);
    }

    /// <summary>Draws a label's lines; a line wider than the label is cut after its last whole character.</summary>
    public void Draw(SpriteBatch batch, TextLabel label, RectInt rect)
    {
        var lines = label.Lines;
        for (int i = 0; i < lines.Count; i++)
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
            for (int c = 0; c < text.Length; c++)
            {
                int length = char.IsHighSurrogate(text[c]) && c + 1 < text.Length ? 2 : 1;
                int advance = TextMeasure.Advance(text[c]) + (length == 2 ? TextMeasure.Advance(text[c + 1]) : 0);
                if (x + advance > right && advance > 0) return;
                if (!char.IsWhiteSpace(text[c]))
                    font.DrawText(batch, new StringSegment(text, c, length), new Vector2(x, y), color);
                x += advance;
                c += length - 1;
            }
        }
    }

    /// <summary>Where the pen stands after a line.</summary>
    public static int Width(List<PlacedRun> line) =>
        line.Count == 0 ? 0 : line[^1].X + TextMeasure.Width(line[^1].Text);

    public void Dispose() => fonts.Dispose();
}
