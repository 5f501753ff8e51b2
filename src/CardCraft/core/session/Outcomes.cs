namespace CardCraft;

/// <summary>
/// The outcomes of one frame, in the order they happened. Listeners hear each one as it is reported, in the same
/// call, so a page or a sound follows its cause at once; the list itself is there for parts that look once a frame.
/// It is emptied after the frame's last step, so what happens between frames counts for the next.
/// </summary>
public sealed class Outcomes
{
    readonly List<Outcome> frame = [];
    readonly List<Action<Outcome>> listeners = [];

    public IReadOnlyList<Outcome> ThisFrame => frame;

    public void Listen(Action<Outcome> listener) => listeners.Add(listener);

    public void Report(Outcome outcome)
    {
        // A column changes several times in a craft; once a frame says all.
        if (outcome is ColumnsChanged && frame.Contains(outcome)) return;
        frame.Add(outcome);
        for (int i = 0; i < listeners.Count; i++) listeners[i](outcome);
    }

    public bool Any<T>() where T : Outcome
    {
        for (int i = 0; i < frame.Count; i++)
            if (frame[i] is T) return true;
        return false;
    }

    public void EndFrame() => frame.Clear();
}
