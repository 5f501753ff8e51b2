namespace CardCraft.ModCheck;

/// <summary>A definition the game accepts, with the line it came from.</summary>
public sealed record Defined<T>(T Def, Source At);
