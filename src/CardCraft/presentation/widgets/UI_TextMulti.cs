namespace CardCraft;

/// <summary>A wrapped text on a page; it takes the height of its text once, when first shown.</summary>
public sealed class UI_TextMulti : Widget
{
    public TextLabel Text { get; }

    public UI_TextMulti() : base("UI_TextMulti", new RectInt(0, 0, ScreenLayout.PageItemWidth, TextMeasure.LineHeight))
    {
        Text = Add(new TextLabel("Text", new RectInt(0, 0, Rect.W, Rect.H)));
    }

    public static float EvenNumber(float x) => MathF.Floor(x * 0.5f) * 2;

    protected override void OnFirstActive() => FitHeight();

    /// <summary>Sets the height from the text now, so a page can be laid out before its first frame.</summary>
    public void FitHeight()
    {
        int h = (int)EvenNumber(Text.PreferredHeight(Rect.W));
        Rect = Rect with { H = h };
        Text.Rect = Text.Rect with { H = h };
    }
}
