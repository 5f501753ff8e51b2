namespace CardCraft;

/// <summary>A one-line text on a page.</summary>
public sealed class UI_TextSingle : Widget
{
    public TextLabel Text { get; }

    public UI_TextSingle() : base("UI_TextSingle", new RectInt(0, 0, ScreenLayout.PageItemWidth, TextMeasure.LineHeight))
    {
        Text = Add(new TextLabel("Text", new RectInt(0, 0, Rect.W, Rect.H)) { Wrap = false });
    }
}
