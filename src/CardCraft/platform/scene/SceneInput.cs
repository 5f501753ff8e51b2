namespace CardCraft;

/// <summary>
/// Input waiting for the next frame. Hosts queue events as they arrive (so a press and release inside one frame is
/// still a tap); the scene delivers them all at the start of the frame, before anything redraws.
/// </summary>
public sealed class SceneInput(Scene scene)
{
    abstract record Event;
    sealed record TapEvent(int X, int Y) : Event;
    sealed record ScrollEvent(int X, int Y, int Dy) : Event;
    sealed record TextEvent(string Text) : Event;
    sealed record BackspaceEvent : Event;
    sealed record SecondaryTapEvent(int X, int Y) : Event;
    sealed record ControlTapEvent(int X, int Y) : Event;
    sealed record PointEvent(int X, int Y) : Event;
    sealed record PointerGoneEvent : Event;
    sealed record ShortcutEvent(ShortcutKey Key) : Event;
    sealed record CarryEvent(int X0, int Y0, int X, int Y, bool Release) : Event;

    readonly Queue<Event> queue = new();

    // What the sideways drag of the current press carries; searched once at its first move.
    Widget? carried;
    bool carrySearched;

    public void Tap(int x, int y) => queue.Enqueue(new TapEvent(x, y));

    /// <summary>Scrolls the scroll view under the point; positive moves the content up (shows what lies below).</summary>
    public void Scroll(int x, int y, int dy) => queue.Enqueue(new ScrollEvent(x, y, dy));

    public void TypeText(string text) => queue.Enqueue(new TextEvent(text));

    public void Backspace() => queue.Enqueue(new BackspaceEvent());

    /// <summary>A right-click: reaches the handler a tap at the point would reach, if it answers a secondary tap.</summary>
    public void SecondaryTap(int x, int y) => queue.Enqueue(new SecondaryTapEvent(x, y));

    /// <summary>A Ctrl+click: reaches a Ctrl action at the point, else acts as a tap.</summary>
    public void ControlTap(int x, int y) => queue.Enqueue(new ControlTapEvent(x, y));

    /// <summary>A mouse pointer over the point; it keeps hovering there until it moves or goes.</summary>
    public void PointTo(int x, int y) => queue.Enqueue(new PointEvent(x, y));

    /// <summary>The pointer left the window, or a touch took over: nothing is hovered.</summary>
    public void PointerGone() => queue.Enqueue(new PointerGoneEvent());

    public void Shortcut(ShortcutKey key) => queue.Enqueue(new ShortcutEvent(key));

    /// <summary>A sideways drag pressed at (x0, y0) has reached (x, y): what was pressed follows it, if it can be carried.</summary>
    public void Carry(int x0, int y0, int x, int y) => queue.Enqueue(new CarryEvent(x0, y0, x, y, false));

    /// <summary>The sideways drag pressed at (x0, y0) was let go at (x, y).</summary>
    public void Drop(int x0, int y0, int x, int y) => queue.Enqueue(new CarryEvent(x0, y0, x, y, true));

    /// <summary>What the game does with every key but the scroll keys, which act here on the view under the pointer.</summary>
    public Action<ShortcutKey>? ShortcutHandler { get; set; }

    /// <summary>Where the mouse pointer is on the canvas, or null when there is none.</summary>
    public (int X, int Y)? Pointer { get; private set; }

    /// <summary>How many taps and right-clicks have been delivered; what shows on hover waits for the pointer to move after one.</summary>
    public int TapCount { get; private set; }

    /// <summary>The tap handler under the pointer that would take a tap now, or null.</summary>
    public Widget? Hovered { get; private set; }

    bool hoverChecked;
    (int X, int Y)? hoverPointer;
    int hoverShape;

    internal void Deliver()
    {
        while (queue.Count > 0)
        {
            var e = queue.Dequeue();
            scene.Guarded(() => Handle(e));
        }
    }

    /// <summary>
    /// Typed text goes to the editable field on screen (the game shows at most one), unless an overlay such as the
    /// settings panel lies over it: what the pointer would reach at its middle must belong to it.
    /// </summary>
    InputField? FocusedField()
    {
        var field = scene.Canvas.Descendants().OfType<InputField>().FirstOrDefault(f => f.Editable && f.ActiveInHierarchy);
        if (field == null) return null;
        scene.Canvas.Relayout();
        var (x, y) = HitTest.VisibleCenter(field);
        for (var w = HitTest.At(scene.Canvas, x, y); w != null && w != scene.Canvas; w = w.Parent)
            for (Widget? a = field; a != null && a != scene.Canvas; a = a.Parent)
                if (ReferenceEquals(w, a)) return field;
        return null;
    }

    void Handle(Event e)
    {
        switch (e)
        {
            case TapEvent t:
                TapCount++;
                scene.Canvas.Relayout();
                HitTest.TapAt(scene.Canvas, t.X, t.Y);
                break;
            case ScrollEvent s:
                scene.Canvas.Relayout();
                HitTest.ScrollViewAt(scene.Canvas, s.X, s.Y)?.ScrollBy(s.Dy);
                break;
            case TextEvent t:
                FocusedField()?.Type(t.Text);
                break;
            case BackspaceEvent:
                FocusedField()?.Backspace();
                break;
            case SecondaryTapEvent t:
                TapCount++;
                scene.Canvas.Relayout();
                HitTest.SecondaryTapAt(scene.Canvas, t.X, t.Y);
                break;
            case ControlTapEvent t:
                scene.Canvas.Relayout();
                HitTest.ControlTapAt(scene.Canvas, t.X, t.Y);
                break;
            case PointEvent p:
                Pointer = (p.X, p.Y);
                break;
            case PointerGoneEvent:
                Pointer = null;
                break;
            case ShortcutEvent k:
                HandleShortcut(k.Key);
                break;
            case CarryEvent c:
                HandleCarry(c);
                break;
        }
    }

    void HandleCarry(CarryEvent c)
    {
        if (!carrySearched)
        {
            carrySearched = true;
            scene.Canvas.Relayout();
            carried = HitTest.CarriedAt(scene.Canvas, c.X0, c.Y0);
        }
        var handler = carried;
        if (c.Release)
        {
            carried = null;
            carrySearched = false;
            handler?.Dropped!(c.X, c.Y);
        }
        else
        {
            handler?.Carried!(c.X - c.X0, c.Y - c.Y0);
        }
    }

    void HandleShortcut(ShortcutKey key)
    {
        // These keys type in a field, and come here as text too.
        if (key is ShortcutKey.Enter or ShortcutKey.Space or ShortcutKey.Back && FocusedField() != null) return;
        // Without a pointer the scroll keys go to the game, which scrolls what the keyboard selects.
        if (key is not (ShortcutKey.PageUp or ShortcutKey.PageDown or ShortcutKey.Home or ShortcutKey.End) || Pointer == null)
        {
            ShortcutHandler?.Invoke(key);
            return;
        }
        var (x, y) = Pointer.Value;
        scene.Canvas.Relayout();
        var view = HitTest.ScrollViewAt(scene.Canvas, x, y);
        if (view == null) return;
        switch (key)
        {
            case ShortcutKey.PageUp: view.ScrollBy(-view.PageStep); break;
            case ShortcutKey.PageDown: view.ScrollBy(view.PageStep); break;
            case ShortcutKey.Home: view.ScrollToTop(); break;
            case ShortcutKey.End: view.ScrollToBottom(); break;
        }
    }

    /// <summary>
    /// Finds what the pointer hovers once the frame has rebuilt its widgets, so the mark lands on what is drawn;
    /// only a handler that would take the tap counts.
    /// </summary>
    internal void UpdateHover()
    {
        // What lies under a still pointer changes only with the tree.
        int shape = scene.Canvas.Changes;
        if (hoverChecked && Pointer == hoverPointer && shape == hoverShape) return;
        hoverChecked = true;
        hoverPointer = Pointer;
        hoverShape = shape;
        Widget? hovered = null;
        if (Pointer is var (x, y))
        {
            var handler = HitTest.HandlerAt(scene.Canvas, x, y);
            if (handler is { Interactable: true } && handler.ActiveInHierarchy) hovered = handler;
        }
        if (ReferenceEquals(hovered, Hovered)) return;
        Hovered?.SetHovered(false);
        Hovered = hovered;
        hovered?.SetHovered(true);
    }
}
