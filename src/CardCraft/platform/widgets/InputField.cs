namespace CardCraft;

/// <summary>
/// A multi-line text field: a label that renders its text, a placeholder shown while it is empty, a caret at the end.
/// Typed text, Backspace, Enter and paste reach it only while it is editable.
/// </summary>
public class InputField : Widget
{
    public TextLabel TextComponent { get; }
    public TextLabel Placeholder { get; }
    public bool Editable
    {
        get => editable;
        set => Set(ref editable, value);
    }

    bool editable = true;

    public InputField(string name, RectInt rect) : base(name, rect)
    {
        RaycastTarget = true;
        TextComponent = Add(new TextLabel(name + ".Text", new RectInt(0, 0, rect.W, rect.H)));
        Placeholder = Add(new TextLabel(name + ".Placeholder", new RectInt(0, 0, rect.W, rect.H)));
    }

    /// <summary>The field's text; null reads back as empty.</summary>
    public string Text
    {
        get => TextComponent.Text ?? "";
        set => TextComponent.Text = value ?? "";
    }

    public bool ShowsPlaceholder => TextComponent.Length == 0;

    // Typing goes to the end of the text: the label keeps what it laid out before and only lays out its last lines.
    public void Type(string typed)
    {
        if (!Editable || string.IsNullOrEmpty(typed)) return;
        TextComponent.Append(typed.Replace("\r\n", "\n").Replace('\r', '\n'));
    }

    public void Backspace()
    {
        var chars = TextComponent.Chars;
        if (!Editable || chars.Length == 0) return;
        TextComponent.RemoveLast(char.IsLowSurrogate(chars[^1]) && chars.Length >= 2 ? 2 : 1);
    }

    /// <summary>Height of the text as laid out, so the surrounding scroll view can grow with it.</summary>
    public int ContentHeight => Math.Max(TextComponent.PreferredHeight(Rect.W), TextMeasure.LineHeight);

    protected override void LayoutChildren()
    {
        int h = ContentHeight;
        TextComponent.Rect = new RectInt(0, 0, Rect.W, h);
        Placeholder.Rect = new RectInt(0, 0, Rect.W, TextMeasure.LineHeight);
        Placeholder.Active = ShowsPlaceholder;
        Rect = Rect with { H = Math.Max(h, MinHeight) };
    }

    /// <summary>The field never shrinks below the viewport it was made for, so a tap anywhere on it lands.</summary>
    public int MinHeight
    {
        get => minHeight;
        set
        {
            minHeight = value;
            InvalidateLayout();
        }
    }

    int minHeight;
}
