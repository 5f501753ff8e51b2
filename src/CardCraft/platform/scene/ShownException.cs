namespace CardCraft;

/// <summary>An error the game has already put on screen for the player; a host need not report it again.</summary>
public abstract class ShownException(string message) : Exception(message);
