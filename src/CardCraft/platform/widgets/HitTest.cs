namespace CardCraft;

/// <summary>Finds what lies under a point of the canvas, as the player sees it: the topmost raycast target, clipped by scroll views.</summary>
public static class HitTest
{
    /// <summary>The topmost active raycast target under the point, or null.</summary>
    public static Widget? At(Widget root, int x, int y)
    {
        var (originX, originY) = root.Parent?.ChildOrigin ?? default;
        return At(root, originX, originY, x, y);
    }

    // The origin is where the parent places its children on the canvas, carried down instead of asked of every widget.
    static Widget? At(Widget widget, int originX, int originY, int x, int y)
    {
        if (!widget.Active || widget.IsDestroyed) return null;
        var rect = widget.Rect.Offset(originX, originY);
        if (widget is ScrollView && !rect.Contains(x, y)) return null;
        int childX = rect.X + widget.ChildOffsetX, childY = rect.Y + widget.ChildOffsetY;
        // In a stacked column only the item at the point's height can hold it: an item's parts lie inside the item.
        var children = widget.ChildrenWithin(y - childY, y - childY);
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = At(children[i], childX, childY, x, y);
            if (hit != null) return hit;
        }
        return widget.RaycastTarget && rect.Contains(x, y) ? widget : null;
    }

    /// <summary>The tap handler nearest above the topmost target, enabled or not, or null.</summary>
    public static Widget? HandlerAt(Widget root, int x, int y)
    {
        for (var w = At(root, x, y); w != null; w = w.Parent)
            if (w.Tapped != null) return w;
        return null;
    }

    /// <summary>Runs the tap handler nearest above the topmost target; a disabled handler swallows the tap.</summary>
    public static Widget? TapAt(Widget root, int x, int y)
    {
        var handler = HandlerAt(root, x, y);
        if (handler is { Interactable: true }) handler.Tapped!();
        else handler?.Refused?.Invoke();
        return handler;
    }

    /// <summary>
    /// Runs the secondary action of the handler a tap would reach; one without a secondary action ignores it, so a
    /// right-click never reaches past what the player points at.
    /// </summary>
    public static Widget? SecondaryTapAt(Widget root, int x, int y)
    {
        var handler = HandlerAt(root, x, y);
        if (handler is { Interactable: true, SecondaryTapped: { } secondary }) secondary();
        return handler;
    }

    /// <summary>The enabled handler a tap at the point would reach, when it can be carried; else null.</summary>
    public static Widget? CarriedAt(Widget root, int x, int y) =>
        HandlerAt(root, x, y) is { Interactable: true, Carried: not null, Dropped: not null } handler ? handler : null;

    /// <summary>
    /// A Ctrl+click: the Ctrl action nearest above the topmost target, unless a tap handler comes first; then, or with
    /// none at all, it is a plain tap.
    /// </summary>
    public static Widget? ControlTapAt(Widget root, int x, int y)
    {
        for (var w = At(root, x, y); w != null && w.Tapped == null; w = w.Parent)
            if (w.ControlTapped is { } control)
            {
                control();
                return w;
            }
        return TapAt(root, x, y);
    }

    /// <summary>The nearest widget above the topmost target that has a tooltip, enabled or not; null when there is none.</summary>
    public static Widget? TooltipAt(Widget root, int x, int y)
    {
        for (var w = At(root, x, y); w != null; w = w.Parent)
            if (w.Tooltip != null) return w;
        return null;
    }

    /// <summary>The innermost scroll view under the point, unless something above it covers the point.</summary>
    public static ScrollView? ScrollViewAt(Widget root, int x, int y)
    {
        for (var w = At(root, x, y); w != null; w = w.Parent)
            if (w is ScrollView view) return view;
        return null;
    }

    /// <summary>The centre of the part of a widget that can be seen (inside every scroll view above it).</summary>
    public static (int X, int Y) VisibleCenter(Widget widget)
    {
        var rect = widget.ScreenRect;
        for (var p = widget.Parent; p != null; p = p.Parent)
            if (p is ScrollView) rect = rect.Intersect(p.ScreenRect);
        return (rect.CenterX, rect.CenterY);
    }
}
