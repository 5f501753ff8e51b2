namespace CardCraft;

/// <summary>A clipped viewport over a content area that stacks its children vertically; scrolls by wheel and drag.</summary>
public class ScrollView : Widget
{
    int scrollY;

    public ContentArea Content { get; }

    public int ScrollY
    {
        get => scrollY;
        private set => Set(ref scrollY, value);
    }

    /// <summary>Drawn over the viewport behind the content, not scrolled.</summary>
    public Sprite? Background
    {
        get => background;
        set => SetRef(ref background, value);
    }

    /// <summary>Whether the viewport hides what lies beneath it.</summary>
    public bool Opaque
    {
        get => opaque;
        set => Set(ref opaque, value);
    }

    Sprite? background;
    bool opaque;

    public ScrollView(string name, RectInt rect, int padding = 2, int spacing = 2) : base(name, rect)
    {
        RaycastTarget = true;
        Content = Add(new ContentArea(name + ".Content", rect.W, padding, spacing));
    }

    protected internal override int ChildOffsetY => -ScrollY;

    public int MaxScroll => Math.Max(0, Content.Rect.H - Rect.H);

    public void ScrollBy(int dy) => ScrollY = Math.Clamp(ScrollY + dy, 0, MaxScroll);

    public void ScrollToTop() => ScrollY = 0;

    public void ScrollToBottom() => ScrollY = MaxScroll;

    /// <summary>Page Up and Page Down move by the view less a line, so the line at the edge stays in sight.</summary>
    public int PageStep => Math.Max(1, Rect.H - TextMeasure.LineHeight);

    protected override void LayoutChildren() => ScrollY = Math.Clamp(ScrollY, 0, MaxScroll);
}
