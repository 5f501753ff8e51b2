namespace CardCraft;

/// <summary>
/// Parent of a scroll view's items: lays active children out top to bottom at full width. What lies at a height is
/// found by halving the stack rather than by asking every item, so a long column costs no more to point into than a
/// short one.
/// </summary>
public class ContentArea : Widget
{
    // The active children, top to bottom, as the last layout placed them.
    readonly List<Widget> stacked = [];

    public ContentArea(string name, int width, int padding, int spacing) : base(name, new RectInt(0, 0, width, 0))
    {
        // Finding items by height needs them stacked without overlap.
        if (padding < 0 || spacing < 0) throw new ArgumentOutOfRangeException(padding < 0 ? nameof(padding) : nameof(spacing), "must not be negative");
        Padding = padding;
        Spacing = spacing;
    }

    public int Padding { get; }
    public int Spacing { get; }

    protected override void LayoutChildren()
    {
        stacked.Clear();
        int y = Padding;
        foreach (var child in children)
        {
            if (!child.Active) continue;
            stacked.Add(child);
            child.Rect = child.Rect with { X = Padding, Y = y };
            y += child.Rect.H + Spacing;
        }
        Rect = Rect with { H = y - (stacked.Count > 0 ? Spacing : 0) + Padding };
    }

    /// <summary>
    /// The active children that may reach into the band from <paramref name="top"/> to <paramref name="bottom"/>
    /// (this area's own coordinates, both edges included), top to bottom; while the layout is out of date, every child.
    /// </summary>
    public override ChildRun ChildrenWithin(int top, int bottom)
    {
        if (!LayoutCurrent) return base.ChildrenWithin(top, bottom);
        // Stacked items never overlap, so their tops and bottoms both grow down the list.
        int first = FirstIndex(top, bottoms: true);
        int end = FirstIndex(bottom + 1, bottoms: false);
        return new ChildRun(stacked, first, Math.Max(first, end));
    }

    /// <summary>The first stacked item whose bottom (or top) is at least <paramref name="y"/>.</summary>
    int FirstIndex(int y, bool bottoms)
    {
        int lo = 0, hi = stacked.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            var r = stacked[mid].Rect;
            if ((bottoms ? r.Bottom : r.Y) >= y) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }

}
