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
    RectInt rect;
    bool active = true;
    bool raycastTarget;
    Action? tapped;
    bool interactable = true;

    // A frame visits only what has work: widgets that update, layouts gone stale, and the way down to them.
    readonly WidgetSteps steps;
    bool ticking;
    bool layoutDirty = true;
    int busyChildren;
    int changes;
    bool dimsBeneath;

    public string Name { get; set; }

    public RectInt Rect
    {
        get => rect;
        set
        {
            if (value == rect) return;
            bool resized = value.W != rect.W || value.H != rect.H;
            rect = value;
            // A parent that places its children puts back a position set from outside, as it did every frame.
            Parent?.InvalidateLayout();
            if (resized) InvalidateLayout();
            Changed();
        }
    }

    public bool Active
    {
        get => active;
        set
        {
            if (value == active) return;
            bool before = NeedsVisit;
            active = value;
            Propagate(before);
            Parent?.InvalidateLayout();
            Changed();
        }
    }

    public Widget? Parent { get; private set; }
    public IReadOnlyList<Widget> Children => children;
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether a tap at this widget's position stops here (and goes to the nearest handler upwards).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => Set(ref raycastTarget, value);
    }

    /// <summary>What a tap on this widget, or on a child without a handler of its own, does.</summary>
    public Action? Tapped
    {
        get => tapped;
        set => SetRef(ref tapped, value);
    }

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
    public Func<string?>? Tooltip
    {
        get => tooltip;
        set => SetRef(ref tooltip, value);
    }

    Func<string?>? tooltip;

    /// <summary>An overlay: what was drawn before it is dimmed, so it stands out from the screen beneath.</summary>
    public bool DimsBeneath
    {
        get => dimsBeneath;
        set => Set(ref dimsBeneath, value);
    }

    /// <summary>A disabled handler swallows taps.</summary>
    public bool Interactable
    {
        get => interactable;
        set => Set(ref interactable, value);
    }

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
        this.rect = rect;
        steps = WidgetSteps.Of(GetType());
        ticking = steps.Any;
    }

    public T Add<T>(T child) where T : Widget
    {
        child.Detach();
        child.Parent = this;
        children.Add(child);
        if (child.NeedsVisit) ChangeBusyChildren(1);
        InvalidateLayout();
        Changed();
        return child;
    }

    public void Destroy()
    {
        IsDestroyed = true;
        Detach();
        foreach (var child in children)
            child.IsDestroyed = true;
    }

    public void DestroyChildren()
    {
        if (children.Count == 0) return;
        foreach (var child in children)
        {
            child.IsDestroyed = true;
            child.Parent = null;
        }
        children.Clear();
        ChangeBusyChildren(-busyChildren);
        InvalidateLayout();
        Changed();
    }

    void Detach()
    {
        var parent = Parent;
        if (parent == null) return;
        parent.children.Remove(this);
        Parent = null;
        if (NeedsVisit) parent.ChangeBusyChildren(-1);
        parent.InvalidateLayout();
        parent.Changed();
    }

    // What is not shown neither updates nor lays out; it catches up when it is shown again.
    bool NeedsVisit => active && (ticking || layoutDirty || busyChildren > 0);

    /// <summary>
    /// Whether <see cref="Update"/> runs every frame. It starts on for a widget that has an update or a first-active
    /// step of its own; one with nothing left to do turns it off, and on again when it has.
    /// </summary>
    protected bool Ticking
    {
        get => ticking;
        set
        {
            if (value == ticking) return;
            bool before = NeedsVisit;
            ticking = value;
            Propagate(before);
        }
    }

    /// <summary>Has <see cref="LayoutChildren"/> run again before the next hit-test or picture, whatever changed it.</summary>
    protected internal void InvalidateLayout()
    {
        if (layoutDirty) return;
        bool before = NeedsVisit;
        layoutDirty = true;
        Propagate(before);
    }

    /// <summary>Whether this widget's own layout is current: nothing it places changed since it last ran.</summary>
    private protected bool LayoutCurrent => !layoutDirty;

    void LayoutDone()
    {
        bool before = NeedsVisit;
        layoutDirty = false;
        Propagate(before);
    }

    void ChangeBusyChildren(int by)
    {
        if (by == 0) return;
        bool before = NeedsVisit;
        busyChildren += by;
        Propagate(before);
    }

    void Propagate(bool before)
    {
        if (before != NeedsVisit) Parent?.ChangeBusyChildren(before ? -1 : 1);
    }

    /// <summary>
    /// Counts, at the root, every change that can alter the picture or what lies under a point: geometry, switches,
    /// handlers, tooltips, and whatever a renderer reads of a widget.
    /// </summary>
    private protected void Changed()
    {
        var w = this;
        while (w.Parent != null) w = w.Parent;
        w.changes++;
    }

    /// <summary>Stores a value a renderer or a hit test reads, counting the change when it is one.</summary>
    private protected void Set<T>(ref T field, T value) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }

    /// <summary>The same by reference: a new delegate or sprite is a change even when it equals the old one.</summary>
    private protected void SetRef<T>(ref T field, T value) where T : class?
    {
        if (ReferenceEquals(field, value)) return;
        field = value;
        Changed();
    }

    /// <summary>Moves whenever anything in this tree changed that can alter its picture or what a tap at a point reaches.</summary>
    internal int Changes
    {
        get
        {
            var w = this;
            while (w.Parent != null) w = w.Parent;
            return w.changes;
        }
    }

    public bool ActiveInHierarchy => Active && !IsDestroyed && (Parent == null || Parent.ActiveInHierarchy);

    /// <summary>The rectangle on the canvas, after the scroll offsets of every scroll view above.</summary>
    public RectInt ScreenRect
    {
        get
        {
            if (Parent == null) return Rect;
            var (x, y) = Parent.ChildOrigin;
            return Rect.Offset(x, y);
        }
    }

    /// <summary>Where on the canvas this widget's children's coordinates start: its own place, shifted by its scroll.</summary>
    public (int X, int Y) ChildOrigin
    {
        get
        {
            var r = ScreenRect;
            return (r.X + ChildOffsetX, r.Y + ChildOffsetY);
        }
    }

    /// <summary>
    /// The children that may show anything in the rows from <paramref name="top"/> to <paramref name="bottom"/> of
    /// this widget's child coordinates (both included), in drawing order: every child, unless the widget knows where
    /// its children lie.
    /// </summary>
    public virtual ChildRun ChildrenWithin(int top, int bottom) => new(children, 0, children.Count);

    /// <summary>Shift applied to children, used by scroll views.</summary>
    protected internal virtual int ChildOffsetX => 0;
    protected internal virtual int ChildOffsetY => 0;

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
            Ticking = steps.Updates;
            OnFirstActive();
        }
        if (ticking) Update();
        if (busyChildren > 0) VisitBusyChildren(relayoutOnly: false);
        if (layoutDirty)
        {
            LayoutChildren();
            LayoutDone();
        }
    }

    /// <summary>Lays out what changed in this subtree now, without running updates (used before hit-testing fresh widgets).</summary>
    internal void Relayout()
    {
        if (busyChildren > 0) VisitBusyChildren(relayoutOnly: true);
        if (layoutDirty)
        {
            LayoutChildren();
            LayoutDone();
        }
    }

    // Children may be destroyed by a sibling's update; walk a snapshot of the busy ones, in a pooled array so a steady frame allocates nothing.
    void VisitBusyChildren(bool relayoutOnly)
    {
        int count = 0;
        var snapshot = ArrayPool<Widget>.Shared.Rent(busyChildren);
        try
        {
            foreach (var child in children)
            {
                if (!child.NeedsVisit) continue;
                if (count == snapshot.Length) break;
                snapshot[count++] = child;
            }
            for (int i = 0; i < count; i++)
            {
                if (!relayoutOnly) snapshot[i].Step();
                else if (snapshot[i].Active) snapshot[i].Relayout();
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Widget>.Shared.Return(snapshot);
        }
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
