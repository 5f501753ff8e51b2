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

    readonly Queue<Event> queue = new();

    public void Tap(int x, int y) => queue.Enqueue(new TapEvent(x, y));

    /// <summary>Scrolls the scroll view under the point; positive moves the content up (shows what lies below).</summary>
    public void Scroll(int x, int y, int dy) => queue.Enqueue(new ScrollEvent(x, y, dy));

    public void TypeText(string text) => queue.Enqueue(new TextEvent(text));

    public void Backspace() => queue.Enqueue(new BackspaceEvent());

    internal void Deliver()
    {
        while (queue.Count > 0)
        {
            var e = queue.Dequeue();
            scene.Guarded(() => Handle(e));
        }
    }

    /// <summary>Typed text goes to the editable field on screen; the game shows at most one.</summary>
    InputField? FocusedField() =>
        scene.Canvas.Descendants().OfType<InputField>().FirstOrDefault(f => f.Editable && f.ActiveInHierarchy);

    void Handle(Event e)
    {
        switch (e)
        {
            case TapEvent t:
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
        }
    }
}
