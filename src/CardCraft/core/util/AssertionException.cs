namespace CardCraft;

/// <summary>A failed internal check; its text has already been shown to the player.</summary>
public sealed class AssertionException(string message) : ShownException(message);
