namespace CardCraft;

/// <summary>
/// Turns presses, moves and releases (in canvas pixels) into what the scene understands: a press released within a
/// few pixels is a tap where it was pressed; one that travels further is a drag, decided by its first stretch — up or
/// down scrolls the view under the press, sideways carries what lies under the press and lets it go at the release;
/// the wheel scrolls the view under the pointer. The window and the headless host both play their pointer through it.
/// </summary>
public sealed class PointerGestures(Action<int, int> tap, Action<int, int, int> scroll, Action<int, int, int, int> carry, Action<int, int, int, int> drop)
{
    public const int TapSlop = 3;
    public const int WheelStep = 24;

    enum Drag { None, Scroll, Carry }

    bool pressed;
    Drag drag;
    int pressX, pressY, lastY;

    public PointerGestures(SceneInput input) : this(input.Tap, input.Scroll, input.Carry, input.Drop) { }

    public void Handle(PointerAction action, int x, int y, int notches = 0)
    {
        switch (action)
        {
            case PointerAction.Press: Press(x, y); break;
            case PointerAction.Move: Move(x, y); break;
            case PointerAction.Release: Release(x, y); break;
            case PointerAction.Wheel: scroll(x, y, -notches * WheelStep); break;
        }
    }

    void Press(int x, int y)
    {
        pressed = true;
        drag = Drag.None;
        (pressX, pressY, lastY) = (x, y, y);
    }

    void Move(int x, int y)
    {
        if (!pressed) return;
        if (drag == Drag.None)
        {
            int dx = x - pressX, dy = y - pressY;
            if (dx * dx + dy * dy <= TapSlop * TapSlop) return;
            drag = Math.Abs(dx) > Math.Abs(dy) ? Drag.Carry : Drag.Scroll;
        }
        if (drag == Drag.Carry)
        {
            carry(pressX, pressY, x, y);
            return;
        }
        // Pulling the content up shows what lies below, which the scene counts as positive.
        if (y != lastY) scroll(pressX, pressY, lastY - y);
        lastY = y;
    }

    void Release(int x, int y)
    {
        if (!pressed) return;
        Move(x, y);
        pressed = false;
        if (drag == Drag.None) tap(pressX, pressY);
        else if (drag == Drag.Carry) drop(pressX, pressY, x, y);
    }
}
