namespace CardCraft.Tests;

/// <summary>
/// Gives code that runs without a scene a fresh session of its own for the length of a test, the way a scene enters
/// its own, and puts back the one before at its end.
/// </summary>
sealed class LentSession : IDisposable
{
    readonly GameSession? previous;

    public LentSession() => previous = Session.Enter();

    public GameSession Session { get; } = new();

    public void Dispose() => GameSession.Leave(previous);
}
