namespace CardCraft;

/// <summary>
/// A multi-line text field: a label that renders its text, a placeholder shown while it is empty, a caret at the end.
/// Typed text, Backspace, Enter and paste reach it only while it is editable.
/// </summary>
public class InputField : Widget
{
    string text = "";

    public TextLabel TextComponent { get; }
    public TextLabel Placeholder { get; }
    public bool Editable { get; set; } = true;

    public InputField(string name, RectInt rect) : base(name, rect)
    {
        RaycastTarget = true;
        TextComponent = Add(new TextLabel(name + ".Text", new RectInt(0, 0, rect.W, rect.H)));
        Placeholder = Add(new TextLabel(name + ".Placeholder", new RectInt(0, 0, rect.W, rect.H)));
    }

    /// <summary>The field's text; null reads back as empty.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            TextComponent.Text = text;
        }
    }

    public bool ShowsPlaceholder => text.Length == 0;

    public void Type(string typed)
    {
        if (!Editable || string.IsNullOrEmpty(typed)) return;
        Text = text + typed.Replace("\r\n", "\n").Replace('\r', '\n');
    }

    public void Backspace()
    {
        if (!Editable || text.Length == 0) return;
        int cut = char.IsLowSurrogate(text[^1]) && text.Length >= 2 ? 2 : 1;
        Text = text[..^cut];
    }

    public void NewLine() => Type("\n");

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
    public int MinHeight { get; set; }
}
