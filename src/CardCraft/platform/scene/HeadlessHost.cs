namespace CardCraft;

/// <summary>
/// Runs a real scene without a window: a manual clock, a temporary data folder of its own (removed at its end)
/// unless it is handed one, frames stepped with a chosen delta, taps at canvas positions. Errors that escape a frame (other than failed assertions, which the game shows itself)
/// are rethrown so a test sees them. It hands the scene factory a host context of its own; disposing it ends the scene,
/// which leaves the game's session, and puts back the context that was in use before.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly TempDataFolder? ownFolder;
    readonly HostContext.Lent lent;

    public ManualClock Clock { get; }
    public string DataFolder { get; }
    public Scene Scene { get; }
    public RecordingAudioDevice Audio { get; } = new();

    /// <summary>Every line the game logged, kept for the test to read.</summary>
    public List<string> LogLines { get; } = [];
    public bool RethrowErrors { get; set; } = true;

    /// <summary>Starting moment of the manual clock: 2026-06-01 12:00 UTC.</summary>
    public static readonly long DefaultStart = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc).Ticks;

    /// <param name="prepare">Puts files into the data folder before the scene starts.</param>
    /// <param name="services">Changes what the host lends, from the host's own (a seeded random, a smaller size limit…).</param>
    public HeadlessHost(Func<HostContext, Scene> createScene, string? dataFolder = null, long? startTicks = null, Action<string>? prepare = null,
        Func<HostContext, HostContext>? services = null)
    {
        if (dataFolder == null) ownFolder = new TempDataFolder();
        DataFolder = dataFolder ?? ownFolder!.Path;
        Clock = new ManualClock(startTicks ?? DefaultStart);
        var own = new HostContext
        {
            Clock = Clock,
            Audio = Audio,
            PrivateFolder = DataFolder,
            InstalledFolder = Path.Combine(DataFolder, "installed"),
            LogSink = LogLines.Add,
        };
        Context = services?.Invoke(own) ?? own;
        lent = Context.Install();
        try
        {
            prepare?.Invoke(DataFolder);
            Scene = createScene(Context);
            Scene.Awake();
            Scene.Start();
            Check();
        }
        catch
        {
            End();
            throw;
        }
    }

    /// <summary>The services this host lends the scene.</summary>
    public HostContext Context { get; }

    /// <summary>Runs one frame; the clock moves by the same time.</summary>
    public void Step(float seconds = 1 / 60f)
    {
        Clock.Advance(seconds);
        Scene.Frame(seconds);
        Check();
    }

    public void Steps(int frames, float seconds = 1 / 60f)
    {
        for (int i = 0; i < frames; i++) Step(seconds);
    }

    /// <summary>Lets real time pass without frames (the game closed, or the player waiting).</summary>
    public void Wait(double seconds) => Clock.Advance(seconds);

    /// <summary>Taps a point of the canvas and runs the frame that delivers it.</summary>
    public void TapAt(int x, int y)
    {
        Scene.Input.Tap(x, y);
        Step();
    }

    /// <summary>Taps a widget at the centre of its visible part, through hit-testing like a real click.</summary>
    public void Tap(Widget widget)
    {
        Scene.Canvas.Relayout();
        var (x, y) = HitTest.VisibleCenter(widget);
        TapAt(x, y);
    }

    /// <summary>Right-clicks a point of the canvas and runs the frame that delivers it.</summary>
    public void SecondaryTapAt(int x, int y)
    {
        Scene.Input.SecondaryTap(x, y);
        Step();
    }

    /// <summary>Ctrl+clicks a widget at the centre of its visible part and runs the frame that delivers it.</summary>
    public void ControlTap(Widget widget)
    {
        Scene.Canvas.Relayout();
        var (x, y) = HitTest.VisibleCenter(widget);
        Scene.Input.ControlTap(x, y);
        Step();
    }

    public void SecondaryTap(Widget widget)
    {
        Scene.Canvas.Relayout();
        var (x, y) = HitTest.VisibleCenter(widget);
        SecondaryTapAt(x, y);
    }

    /// <summary>Moves the mouse pointer to a point and runs a frame.</summary>
    public void PointAt(int x, int y)
    {
        Scene.Input.PointTo(x, y);
        Step();
    }

    public void Press(ShortcutKey key)
    {
        Scene.Input.Shortcut(key);
        Step();
    }

    /// <summary>Presses at one point, moves in even steps to another and lets go, through the window's own gestures; then a frame.</summary>
    public void Drag(int x0, int y0, int x1, int y1, int steps = 6)
    {
        var gestures = new PointerGestures(Scene.Input);
        gestures.Handle(PointerAction.Press, x0, y0);
        for (int i = 1; i <= steps; i++)
            gestures.Handle(PointerAction.Move, x0 + (x1 - x0) * i / steps, y0 + (y1 - y0) * i / steps);
        gestures.Handle(PointerAction.Release, x1, y1);
        Step();
    }

    public void Scroll(int x, int y, int dy)
    {
        Scene.Input.Scroll(x, y, dy);
        Step();
    }

    public void Type(string text)
    {
        Scene.Input.TypeText(text);
        Step();
    }

    void Check()
    {
        if (!RethrowErrors || Scene.Errors.Count == 0) return;
        var error = Scene.Errors.FirstOrDefault(e => e is not ShownException);
        if (error != null)
        {
            Scene.ClearErrors();
            throw new InvalidOperationException("the scene raised: " + error.Message, error);
        }
    }

    public void Dispose() => End();

    void End()
    {
        // Scene is unset when the factory itself failed.
        Scene?.Dispose();
        lent.Dispose();
        ownFolder?.Dispose();
    }
}
