namespace CardCraft.Desktop;

/// <summary>
/// Routes pointer events, in canvas pixels, to the scene: the left button through the tap and drag gestures, the
/// right button as a secondary tap, and the mouse's position for hovering. Touch moves the pointer away, so a
/// finger never leaves a hover mark behind.
/// </summary>
sealed class MousePointer(SceneInput input, PointerGestures gestures)
{
    public void Handle(PointerEvent e, int x, int y)
    {
        switch (e.Action)
        {
            case PointerAction.SecondaryPress:
                input.PointTo(x, y);
                input.SecondaryTap(x, y);
                return;
            case PointerAction.Leave:
                input.PointerGone();
                return;
        }
        if (e.Touch) input.PointerGone();
        else if (e.Action != PointerAction.Wheel) input.PointTo(x, y);
        gestures.Handle(e.Action, x, y, e.Notches);
    }
}
