namespace CardCraft.Desktop;

/// <summary>
/// Left-button press, move and release drive taps and drags; <see cref="SecondaryPress"/> is the right button;
/// <see cref="Leave"/> means the pointer left the window.
/// </summary>
public enum PointerAction { Press, Move, Release, Wheel, SecondaryPress, Leave }

/// <summary>
/// One mouse event as SDL reported it, in window pixels; <see cref="Notches"/> is the wheel's turn (away from the
/// player is positive); <see cref="Touch"/> marks mouse events SDL made up from a touch screen.
/// </summary>
public readonly record struct PointerEvent(PointerAction Action, int X, int Y, int Notches = 0, bool Touch = false);
