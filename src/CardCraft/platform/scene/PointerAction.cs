namespace CardCraft;

/// <summary>
/// Left-button press, move and release drive taps and drags; <see cref="SecondaryPress"/> is the right button;
/// <see cref="Leave"/> means the pointer left the window.
/// </summary>
public enum PointerAction { Press, Move, Release, Wheel, SecondaryPress, Leave }
