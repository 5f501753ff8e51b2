namespace CardCraft.Desktop;

public enum PointerAction { Press, Move, Release, Wheel }

/// <summary>One mouse event as SDL reported it, in window pixels; <see cref="Notches"/> is the wheel's turn (away from the player is positive).</summary>
public readonly record struct PointerEvent(PointerAction Action, int X, int Y, int Notches = 0);
