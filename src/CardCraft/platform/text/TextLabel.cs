namespace CardCraft;

public enum TextAlign { Left, Center }

/// <summary>A text drawn in its rectangle, wrapped to its width, optionally reading colour markup.</summary>
public class TextLabel(string name, RectInt rect) : Widget(name, rect)
{
    /// <summary>
    /// The most of a text a label lays out: some thirty screens of the page. The text itself is kept whole; a longer
    /// one shows up to here and then "…", so a key of millions of characters costs a frame what a page of them does.
    /// </summary>
    public const int LaidOutLimit = 20_000;

    string? text;
    // Text typed or taken back at the end: kept in a buffer, so an edit costs what it changes, not the whole text.
    char[]? edited;
    int editedLength;
    TextLayout? layout;
    int limit = LaidOutLimit;

    Color color = Color.White;
    TextAlign align = TextAlign.Left;

    public Color Color
    {
        get => color;
        set => Set(ref color, value);
    }

    /// <summary>Counts the changes of what the label lays out, so a host can tell a still label without reading its text.</summary>
    public int Revision { get; private set; }

    // What holds a text may size itself by it, as an input field does.
    void Edited()
    {
        Revision++;
        Changed();
        Parent?.InvalidateLayout();
    }

    bool richText = true;
    bool wrap = true;
    bool keepWords;

    public bool RichText
    {
        get => richText;
        set { richText = value; layout = null; Edited(); }
    }

    public bool Wrap
    {
        get => wrap;
        set { wrap = value; layout = null; Edited(); }
    }

    /// <summary>Lines break only at spaces: a name spelled in characters is never split.</summary>
    public bool KeepWords
    {
        get => keepWords;
        set
        {
            if (value == keepWords) return;
            keepWords = value;
            layout = null;
            Edited();
        }
    }

    public TextAlign Align
    {
        get => align;
        set => Set(ref align, value);
    }

    public string? Text
    {
        get => text ??= edited == null ? null : new string(edited, 0, editedLength);
        set
        {
            if (edited == null && text == value) return;
            text = value;
            edited = null;
            layout = null;
            limit = LaidOutLimit;
            Edited();
        }
    }

    /// <summary>The length of the text, without making it a string.</summary>
    public int Length => edited != null ? editedLength : text?.Length ?? 0;

    /// <summary>The text's characters, without making it a string.</summary>
    public ReadOnlySpan<char> Chars => edited != null ? edited.AsSpan(0, editedLength) : text;

    /// <summary>Adds text at the end; what was laid out before it stays, but for its last lines.</summary>
    public void Append(string more)
    {
        if (more.Length == 0) return;
        Edited();
        int at = Length;
        Edit(at + more.Length);
        more.CopyTo(edited.AsSpan(at));
        editedLength = at + more.Length;
        // Typed text is always shown, however long it grows; only a text set whole is laid out up to the limit.
        if (at <= limit) limit = Math.Max(limit, editedLength);
        layout?.Edited(Chars, at, limit);
    }

    /// <summary>Takes characters off the end.</summary>
    public void RemoveLast(int count)
    {
        count = Math.Min(count, Length);
        if (count == 0) return;
        Edited();
        Edit(Length);
        editedLength -= count;
        layout?.Edited(Chars, editedLength, limit);
    }

    void Edit(int capacity)
    {
        if (edited == null)
        {
            var source = text ?? "";
            edited = new char[Math.Max(capacity, 16)];
            source.CopyTo(edited);
            editedLength = source.Length;
        }
        else if (edited.Length < capacity)
        {
            Array.Resize(ref edited, Math.Max(capacity, edited.Length * 2));
        }
        text = null;
    }

    /// <summary>The text laid out for the label's width, colour markup applied when <see cref="RichText"/> is on.</summary>
    public List<List<PlacedRun>> Lines => LayoutFor(Rect.W).Lines;

    /// <summary>Whether the layout stops short of the text's end (it then ends in "…").</summary>
    public bool Cut => LayoutFor(Rect.W).Cut;

    public int PreferredHeight(int width) => LayoutFor(width).Lines.Count * TextMeasure.LineHeight;

    TextLayout LayoutFor(int width)
    {
        if (layout == null || layout.Width != width)
            layout = TextLayout.Of(Chars, width, Wrap, RichText, limit, keepWords);
        return layout;
    }

    /// <summary>The plain text as drawn, for tests and the log.</summary>
    public string Plain => string.Join("\n", Lines.Select(l => string.Concat(l.Select(r => r.Text))));
}
