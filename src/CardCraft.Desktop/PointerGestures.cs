namespace CardCraft.Desktop;

/// <summary>
/// Turns presses, moves and releases (in canvas pixels) into what the scene understands: a press released within a
/// few pixels is a tap where it was pressed; one that travels further drags the scroll view under the press; the
/// wheel scrolls the view under the pointer.
/// </summary>
public sealed class PointerGestures(Action<int, int> tap, Action<int, int, int> scroll)
{
    public const int TapSlop = 3;
    public const int WheelStep = 24;

    bool pressed, dragging;
    int pressX, pressY, lastY;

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
        dragging = false;
        (pressX, pressY, lastY) = (x, y, y);
    }

    void Move(int x, int y)
    {
        if (!pressed) return;
        if (!dragging)
        {
            int dx = x - pressX, dy = y - pressY;
            if (dx * dx + dy * dy <= TapSlop * TapSlop) return;
            dragging = true;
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
        if (!dragging) tap(pressX, pressY);
    }
}
