namespace CardCraft;

// What the player's actions on the table come to; the presentation turns each into its page and sound.

/// <summary>A formula was applied: its cards are already taken and made.</summary>
public sealed record Crafted(FormulaDef Formula) : Outcome;

/// <summary>A second tap that crafted nothing sends the card to the other column.</summary>
public sealed record Moved(Card Card) : Outcome;

/// <summary>"摆好" stacked a formula's cards on top of the hand.</summary>
public sealed record Arranged(FormulaDef Formula) : Outcome;

/// <summary>A draw from a place's pool put this card on the table.</summary>
public sealed record Drawn(string? Key) : Outcome;

/// <summary>A tap on the draw button while it cannot draw, and why.</summary>
public sealed record DrawRefused(string Reason) : Outcome;

/// <summary>The player went to another place by a page's button.</summary>
public sealed record Travelled(string Place) : Outcome;

/// <summary>A column was cleared of these cards, top first; reported only when any went.</summary>
public sealed record Discarded(IReadOnlyList<string> Keys) : Outcome;

/// <summary>The player turned the music on or off.</summary>
public sealed record MusicSwitched(bool Enabled) : Outcome;

/// <summary>The player's menu asked for one of the pages that live above the cards.</summary>
public sealed record MenuChosen(PlayerMenu Menu) : Outcome;
