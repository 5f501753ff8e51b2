namespace CardCraft;

/// <summary>A card key the player holds for the first time in any game: the codex noted it.</summary>
public sealed record Found(string Key) : Outcome;
