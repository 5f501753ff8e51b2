namespace CardCraft;

/// <summary>
/// One running game: what a scene is playing, made once by the scene's wiring and handed to its parts. The static
/// names the game has always used read the session of the current flow of control, so two scenes side by side (tests
/// in parallel) each see their own.
/// </summary>
public sealed class GameSession
{
    static readonly AsyncLocal<GameSession?> current = new();

    /// <summary>The session this flow runs; code outside any scene gets one of its own on first use.</summary>
    public static GameSession Current => current.Value ??= new GameSession();

    public Outcomes Outcomes { get; } = new();

    /// <summary>The scene's music player, for the music page; none outside a scene.</summary>
    public INowPlaying? NowPlaying { get; set; }

    /// <summary>Makes this the session of the current flow and returns the one it replaces, to put back at the end.</summary>
    public GameSession? Enter()
    {
        var previous = current.Value;
        current.Value = this;
        return previous;
    }

    /// <summary>Puts back the session a scene replaced when it entered.</summary>
    public static void Leave(GameSession? previous) => current.Value = previous;

    public static void Report(Outcome outcome) => Current.Outcomes.Report(outcome);
}
