namespace CardCraft;

/// <summary>
/// One running game: the record, the scene's parts (screen, sound, content, codex…) and the frame's outcomes, made once
/// by the scene's wiring and handed to its parts. The static names the game has always used (<c>GameData.I</c>,
/// <c>UISystem.I</c>, <c>Config</c>, <c>Place</c>…) read the session of the current flow of control, so two scenes
/// side by side, as tests in parallel are, each see their own.
/// </summary>
public sealed class GameSession
{
    static readonly AsyncLocal<GameSession?> current = new();

    readonly Dictionary<Type, object> parts = [];

    /// <summary>The session this flow runs; code outside any scene (a tool, a test of one part) gets one of its own on first use.</summary>
    public static GameSession Current => current.Value ??= new GameSession();

    public Outcomes Outcomes { get; } = new();

    /// <summary>The game being played; replaced whole by a load or a new game.</summary>
    public GameData? Record { get; set; }

    public SettingsData? Settings { get; set; }

    /// <summary>The screen as the lower layers reach it; set when the screen controller is created.</summary>
    public ScreenPort? Screen { get; private set; }

    public GameEntry? Entry { get; private set; }

    /// <summary>True while a game record is being read or built.</summary>
    public bool Loading { get; set; }

    /// <summary>The save menu's pages for what a start or a load finds; the menus live above the record.</summary>
    public SaveHooks SaveHooks { get; } = new();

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

    public void RegisterScreen(ScreenPort screen)
    {
        A.Assert(Screen == null);
        Screen = screen;
    }

    public void RegisterEntry(GameEntry entry)
    {
        A.Assert(Entry == null);
        Entry = entry;
    }

    /// <summary>Registers the session's one part of its type; a second is a wiring fault.</summary>
    public void Register<T>(T part) where T : class
    {
        A.Assert(!parts.ContainsKey(typeof(T)));
        parts.Add(typeof(T), part);
    }

    /// <summary>The registered part of a type, or null.</summary>
    public T? Find<T>() where T : class => parts.TryGetValue(typeof(T), out var part) ? (T)part : null;

    /// <summary>The part of a type, made on first use: state a static facade keeps for the session.</summary>
    public T Part<T>(Func<T> make) where T : class
    {
        if (parts.TryGetValue(typeof(T), out var part)) return (T)part;
        var made = make();
        parts.Add(typeof(T), made);
        return made;
    }

    /// <summary>Drops the part of a type, so the next use starts it afresh.</summary>
    public void Forget<T>() where T : class => parts.Remove(typeof(T));
}
