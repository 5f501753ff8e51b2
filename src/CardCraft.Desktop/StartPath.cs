using Newtonsoft.Json;

namespace CardCraft.Desktop;

/// <summary>What the window draws from, ready for the first frame.</summary>
sealed record StartedGame(Scene Scene, GameFont Font, bool CrispText, StillTiles? Background);

/// <summary>
/// Builds what the first frame needs on worker threads while the main thread opens the window and its GL context:
/// the font, the game's assets and the started scene. The game library never runs on two threads at once: the worker
/// hands the started scene over and only then does the main thread touch it.
/// </summary>
sealed class StartPath
{
    readonly Task<GameFont> font;
    readonly Task<SceneAssets> assets;
    readonly Task<SpriteSheet> sheet;
    Task<StartedGame>? work;

    StartPath(Task<GameFont> font, Task<SceneAssets> assets, Task<SpriteSheet> sheet)
    {
        this.font = font;
        this.assets = assets;
        this.sheet = sheet;
    }

    /// <summary>Reads the font and builds the assets; neither touches the data folder.</summary>
    public static StartPath Begin(string fontPath)
    {
        var font = Task.Run(() =>
        {
            var loaded = GameFont.Load(fontPath);
            StartTrace.Mark("font read");
            return loaded;
        });
        Task.Run(ReadSaveTypes);
        var assets = Task.Run(() =>
        {
            var builtIn = SceneAssets.BuiltIn;
            StartTrace.Mark("assets built");
            return builtIn;
        });
        var sheet = Task.Run(() =>
        {
            var laidOut = SpriteSheet.Of(assets.GetAwaiter().GetResult().Sprites);
            StartTrace.Mark("sprite sheet laid out");
            return laidOut;
        });
        return new StartPath(font, assets, sheet);
    }

    /// <summary>
    /// The JSON library learns each type of a save by reflection the first time it meets it, which made resuming a game
    /// slower to start than a new one; learning them beside the font and assets takes that off the way to the first
    /// frame. Only type information is read: no object is made, so nothing of the game runs on this thread.
    /// </summary>
    static void ReadSaveTypes()
    {
        var resolver = JsonSerializer.Create(GameEntry.Settings).ContractResolver;
        foreach (var type in new[] { typeof(GameData), typeof(SettingsData), typeof(PlayerStatus), typeof(Dictionary<string, List<Card>>),
                     typeof(List<Card>), typeof(Card), typeof(Gold), typeof(Player), typeof(Code) })
            resolver.ResolveContract(type);
        StartTrace.Mark("save types read");
    }

    /// <summary>Starts the scene, which opens the data folder, once it is sure that the game will run.</summary>
    public void StartScene(DesktopSettings desktop) =>
        work = Task.Run(() => Start(font.GetAwaiter().GetResult(), assets.GetAwaiter().GetResult(), desktop));

    /// <summary>The sprite sheet, laid out beside the scene's start and needing none of it: the window uploads it first.</summary>
    public SpriteSheet Sheet() => sheet.GetAwaiter().GetResult();

    static StartedGame Start(GameFont font, SceneAssets assets, DesktopSettings desktop)
    {
        TextMeasure.Advance = font.Advance;
        var scene = GameScene.Create(assets, desktop);
        scene.Awake();
        scene.Start();
        CrashGuard.TellIfEndedUnexpectedly(desktop);
        var fixer = scene.Components.OfType<FontFixer>().Single();
        fixer.Fix();
        StartTrace.Mark("scene started");
        // The first frame's redraw of the columns builds their widgets; done here, it leaves the main thread's first
        // frame less to do before it draws.
        UISystem.I.Frame();
        StartTrace.Mark("columns built");
        // The background's tiles, set up here too, go to the sprite sheet as one picture.
        var background = scene.Canvas.Descendants().OfType<TileBackground>().FirstOrDefault();
        background?.Follow();
        var still = background?.Map is { } map ? StillTiles.Compose(map) : null;
        StartTrace.Mark("background composed");
        FirstFrameText.LayOut(scene.Canvas);
        StartTrace.Mark("text laid out");
        return new StartedGame(scene, font, fixer.FontToFix.PointSampling, still);
    }

    /// <summary>The scene's start on its worker, done or failed.</summary>
    public Task Started => work ?? throw new InvalidOperationException("the scene was never started");

    /// <summary>Waits for the worker; its failure is thrown here, on the main thread.</summary>
    public StartedGame Wait()
    {
        StartTrace.Mark("waiting for the start work");
        var started = (work ?? throw new InvalidOperationException("the scene was never started")).GetAwaiter().GetResult();
        StartTrace.Mark("start work handed over");
        return started;
    }
}
