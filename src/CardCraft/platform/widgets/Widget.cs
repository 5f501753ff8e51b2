using System.Buffers;

namespace CardCraft;

/// <summary>
/// A plain UI object: a rectangle relative to its parent, children drawn in order (later on top), an active switch,
/// and an optional tap handler. Widgets that are raycast targets catch taps at their position.
/// </summary>
public class Widget
{
    private protected readonly List<Widget> children = [];
    bool started;

    public string Name { get; set; }
    public RectInt Rect { get; set; }
    public bool Active { get; set; } = true;
    public Widget? Parent { get; private set; }
    public IReadOnlyList<Widget> Children => children;
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether a tap at this widget's position stops here (and goes to the nearest handler upwards).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>What a tap on this widget, or on a child without a handler of its own, does.</summary>
    public Action? Tapped { get; set; }

    /// <summary>What a right-click on this handler does; without one a right-click does nothing.</summary>
    public Action? SecondaryTapped { get; set; }

    /// <summary>What carrying this handler sideways does while the pointer moves: the offset from the press. Null: it cannot be carried.</summary>
    public Action<int, int>? Carried { get; set; }

    /// <summary>What letting a carried handler go at a point of the canvas does.</summary>
    public Action<int, int>? Dropped { get; set; }

    /// <summary>What a Ctrl+click on this widget does; a widget without one takes it as a plain tap.</summary>
    public Action? ControlTapped { get; set; }

    /// <summary>What a tap on this handler does while it is disabled: it still takes nothing, but may say so.</summary>
    public Action? Refused { get; set; }

    /// <summary>What resting the pointer here tells, asked when the tip opens; null or empty: nothing.</summary>
    public Func<string?>? Tooltip { get; set; }

    /// <summary>An overlay: what was drawn before it is dimmed, so it stands out from the screen beneath.</summary>
    public bool DimsBeneath { get; set; }

    /// <summary>A disabled handler swallows taps.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the mouse pointer rests on this handler (never set by touch).</summary>
    public bool Hovered { get; private set; }

    internal void SetHovered(bool hovered)
    {
        Hovered = hovered;
        OnHoverChanged();
    }

    /// <summary>Lets a handler show that it is under the pointer.</summary>
    protected virtual void OnHoverChanged() { }

    public Widget(string name, RectInt rect = default)
    {
        Name = name;
        Rect = rect;
    }

    public T Add<T>(T child) where T : Widget
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        return child;
    }

    public void Destroy()
    {
        IsDestroyed = true;
        Parent?.children.Remove(this);
        Parent = null;
        foreach (var child in children)
            child.IsDestroyed = true;
    }

    public void DestroyChildren()
    {
        foreach (var child in children)
        {
            child.IsDestroyed = true;
            child.Parent = null;
        }
        children.Clear();
    }

    public bool ActiveInHierarchy => Active && !IsDestroyed && (Parent == null || Parent.ActiveInHierarchy);

    /// <summary>The rectangle on the canvas, after the scroll offsets of every scroll view above.</summary>
    public RectInt ScreenRect
    {
        get
        {
            var r = Rect;
            for (var p = Parent; p != null; p = p.Parent)
                r = r.Offset(p.Rect.X + p.ChildOffsetX, p.Rect.Y + p.ChildOffsetY);
            return r;
        }
    }

    /// <summary>Shift applied to children, used by scroll views.</summary>
    protected virtual int ChildOffsetX => 0;
    protected virtual int ChildOffsetY => 0;

    /// <summary>Runs once, the first frame the widget is active, before its first <see cref="Update"/>.</summary>
    protected virtual void OnFirstActive() { }

    /// <summary>Per-frame work of the widget.</summary>
    protected virtual void Update() { }

    /// <summary>Lays out children after the frame's updates; content areas stack theirs.</summary>
    protected virtual void LayoutChildren() { }

    internal void Step()
    {
        if (!Active || IsDestroyed) return;
        if (!started)
        {
            started = true;
            OnFirstActive();
        }
        Update();
        // Children may be destroyed by a sibling's update; walk a snapshot, in a pooled array so a steady frame allocates nothing.
        int count = children.Count;
        if (count > 0)
        {
            var snapshot = ArrayPool<Widget>.Shared.Rent(count);
            children.CopyTo(snapshot);
            try
            {
                for (int i = 0; i < count; i++) snapshot[i].Step();
            }
            finally
            {
                Array.Clear(snapshot, 0, count);
                ArrayPool<Widget>.Shared.Return(snapshot);
            }
        }
        LayoutChildren();
    }

    /// <summary>Lays out this subtree now, without running updates (used before hit-testing fresh widgets).</summary>
    internal void Relayout()
    {
        foreach (var child in children)
            if (child.Active) child.Relayout();
        LayoutChildren();
    }

    public IEnumerable<Widget> Descendants()
    {
        foreach (var child in children)
        {
            yield return child;
            foreach (var d in child.Descendants())
                yield return d;
        }
    }

    public override string ToString() => $"{GetType().Name} {Name} {Rect}";
}
