namespace CardCraft;

/// <summary>
/// Something a rule did to the game. The rules change the record and report it; the screen, the sound and the codex
/// react, so a rule never has to know who is watching.
/// </summary>
public abstract record Outcome;

/// <summary>A card list changed: the columns want a redraw and the codex a look.</summary>
public sealed record ColumnsChanged : Outcome
{
    public static readonly ColumnsChanged Once = new();
}

/// <summary>The status line's text changed; the record holds it already.</summary>
public sealed record NoticeChanged(string? Text) : Outcome;

/// <summary>The player stands at a place after moving there or finding its card again.</summary>
public sealed record Arrived(string Place) : Outcome;
