namespace CardCraft.Desktop;

/// <summary>
/// Lays out, on the start worker, the text the first frame will draw: the labels the renderer would reach (active,
/// and within their scroll view where they are a column's items), so the first draw only draws.
/// </summary>
static class FirstFrameText
{
    public static void LayOut(Widget root) => Walk(root, root.ScreenRect);

    static void Walk(Widget widget, RectInt clip)
    {
        if (!widget.Active || widget.IsDestroyed) return;
        if (widget is TextLabel label) _ = label.Lines;
        if (widget is ScrollView) clip = clip.Intersect(widget.ScreenRect);
        if (widget is ContentArea content)
        {
            var origin = content.ScreenRect;
            var items = content.ChildrenWithin(clip.Y - origin.Y, clip.Bottom - origin.Y);
            for (int i = 0; i < items.Count; i++) Walk(items[i], clip);
            return;
        }
        var children = widget.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], clip);
    }
}
