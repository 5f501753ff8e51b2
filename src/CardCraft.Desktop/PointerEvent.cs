namespace CardCraft.Desktop;

/// <summary>
/// One mouse event as SDL reported it, in window pixels; <see cref="Notches"/> is the wheel's turn (away from the
/// player is positive); <see cref="Touch"/> marks mouse events SDL made up from a touch screen.
/// </summary>
public readonly record struct PointerEvent(PointerAction Action, int X, int Y, int Notches = 0, bool Touch = false);
