namespace CardCraft;

public enum TextAlign { Left, Center }

/// <summary>A text drawn in its rectangle, wrapped to its width, optionally reading colour markup.</summary>
public class TextLabel(string name, RectInt rect) : Widget(name, rect)
{
    string? text;
    List<List<PlacedRun>>? lines;
    int linesWidth = -1;

    public Color Color { get; set; } = Color.White;
    bool richText = true;

    public bool RichText
    {
        get => richText;
        set { richText = value; lines = null; }
    }

    public bool Wrap { get; set; } = true;
    public TextAlign Align { get; set; } = TextAlign.Left;

    public string? Text
    {
        get => text;
        set
        {
            if (text == value) return;
            text = value;
            lines = null;
        }
    }

    /// <summary>The text laid out for the label's width, colour markup applied when <see cref="RichText"/> is on.</summary>
    public List<List<PlacedRun>> Lines => LinesFor(Rect.W);

    public int PreferredHeight(int width) => LinesFor(width).Count * TextMeasure.LineHeight;

    List<List<PlacedRun>> LinesFor(int width)
    {
        if (lines == null || linesWidth != width)
        {
            var runs = string.IsNullOrEmpty(text) ? []
                : RichText ? CardCraft.RichText.Parse(text)
                : [new TextRun(text, null)];
            lines = TextLayout.Wrap(runs, width, Wrap);
            linesWidth = width;
        }
        return lines;
    }

    /// <summary>The plain text as drawn, for tests and the log.</summary>
    public string Plain => string.Join("\n", Lines.Select(l => string.Concat(l.Select(r => r.Text))));
}
