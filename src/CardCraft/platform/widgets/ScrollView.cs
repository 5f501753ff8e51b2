namespace CardCraft;

/// <summary>A clipped viewport over a content area that stacks its children vertically; scrolls by wheel and drag.</summary>
public class ScrollView : Widget
{
    public ContentArea Content { get; }
    public int ScrollY { get; private set; }

    /// <summary>Drawn over the viewport behind the content, not scrolled.</summary>
    public Sprite? Background { get; set; }

    /// <summary>Whether the viewport hides what lies beneath it.</summary>
    public bool Opaque { get; set; }

    public ScrollView(string name, RectInt rect, int padding = 2, int spacing = 2) : base(name, rect)
    {
        RaycastTarget = true;
        Content = Add(new ContentArea(name + ".Content", rect.W, padding, spacing));
    }

    protected override int ChildOffsetY => -ScrollY;

    public int MaxScroll => Math.Max(0, Content.Rect.H - Rect.H);

    public void ScrollBy(int dy) => ScrollY = Math.Clamp(ScrollY + dy, 0, MaxScroll);

    public void ScrollToTop() => ScrollY = 0;

    public void ScrollToBottom() => ScrollY = MaxScroll;

    /// <summary>Page Up and Page Down move by the view less a line, so the line at the edge stays in sight.</summary>
    public int PageStep => Math.Max(1, Rect.H - TextMeasure.LineHeight);

    protected override void LayoutChildren() => ScrollY = Math.Clamp(ScrollY, 0, MaxScroll);
}

/// <summary>Parent of a scroll view's items: lays active children out top to bottom at full width.</summary>
public class ContentArea(string name, int width, int padding, int spacing) : Widget(name, new RectInt(0, 0, width, 0))
{
    public int Padding { get; } = padding;
    public int Spacing { get; } = spacing;

    protected override void LayoutChildren()
    {
        int y = Padding;
        bool any = false;
        foreach (var child in children)
        {
            if (!child.Active) continue;
            any = true;
            child.Rect = child.Rect with { X = Padding, Y = y };
            y += child.Rect.H + Spacing;
        }
        Rect = Rect with { H = y - (any ? Spacing : 0) + Padding };
    }
}
