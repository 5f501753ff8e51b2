using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace CardCraft.Desktop;

/// <summary>
/// The window: owns the device, the canvas render target and the scene; each frame feeds the queued input in, runs one
/// scene frame with the real time that passed, draws the canvas and scales it into the window by a whole number.
/// </summary>
sealed class CardCraftGame : Game
{
    const double FrameSeconds = 1 / 60.0;

    /// <summary>
    /// When set, every frame's work time (all but the wait for the next frame), the bytes the main thread allocated in
    /// it and whether it drew go to standard output, for the benchmarks: <c>frame 4.210 ms 0 B drawn</c>, or
    /// <c>skipped</c> for a frame that found nothing to draw.
    /// </summary>
    public const string FrameLogVariable = "CARDCRAFT_FRAME_LOG";

    /// <summary>
    /// When set, every drawn frame writes <c>drawn N</c> to standard output, so a still screen can be seen to draw
    /// nothing, followed by <c>parts M</c> when M of the frames drawn so far redrew only parts of the canvas.
    /// </summary>
    public const string DrawLogVariable = "CARDCRAFT_DRAW_LOG";

    /// <summary>For the desktop tests only: when set, the window draws its first frame and nothing after it, so a test sees that very picture.</summary>
    public const string HoldFirstFrameVariable = "CARDCRAFT_TEST_HOLD_FIRST_FRAME";

    readonly GraphicsDeviceManager graphics;
    StartPath start = null!;
    readonly CrashGuard crash;
    readonly TestCrash testCrash = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    double lastFrame, running, workStart = -1, idleWait;
    long workStartBytes;
    readonly bool logFrames = Environment.GetEnvironmentVariable(FrameLogVariable) != null;
    readonly bool logDraws = Environment.GetEnvironmentVariable(DrawLogVariable) != null;
    readonly bool holdFirstFrame = Environment.GetEnvironmentVariable(HoldFirstFrameVariable) != null;
    readonly RedrawCheck redraw = new();
    int drawnFrames, loggedDraws, partFrames;
    bool showing, announced, resizing, drewLast = true, drawWhole = true;
    (int Width, int Height) drawnSize;

    Scene scene = null!;
    readonly CloseRequests closeRequests = new();
    SpriteBatch batch = null!;
    RenderTarget2D canvas = null!;
    SpriteTextures textures = null!;
    TextDrawer text = null!;
    SceneRenderer renderer = null!;
    FrameCapture capture = null!;
    SdlPointerWatch pointer = null!;
    SdlWindowWatch windowWatch = null!;
    PointerGestures gestures = null!;
    KeyboardInput keyboard = null!;
    WindowSettings windowSettings = null!;
    KeyShortcuts shortcuts = null!;
    MousePointer mouse = null!;
    HoverCursor cursor = null!;

    readonly TaskCompletionSource<Action<Action<byte[]>>> window;

    /// <param name="window">the screen capture the host lends the game, ready once the window's content is loaded</param>
    public CardCraftGame(CrashGuard crash, TaskCompletionSource<Action<Action<byte[]>>> window)
    {
        this.crash = crash;
        this.window = window;
        graphics = new GraphicsDeviceManager(this) { SynchronizeWithVerticalRetrace = true };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "CardCraft";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
    }

    /// <summary>
    /// The size the window opens at, from the desktop settings, and what its first frame is drawn from; the window
    /// takes the size when the graphics device is made, so this is called before <see cref="Game.Run()"/>.
    /// </summary>
    public void OpenAt(DesktopSettings desktop, StartPath started)
    {
        start = started;
        var (width, height) = WindowSettings.OpeningSize(desktop);
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
    }

    static Dictionary<char, SpriteTexture> DrawnGlyphPictures(SpriteTextures textures)
    {
        var sprites = SceneAssets.BuiltIn.Sprites;
        return DrawnGlyphs.Characters.ToDictionary(c => c, c =>
        {
            var name = DrawnGlyphs.PictureOf(c);
            return textures.Of(sprites.FirstOrDefault(s => s.Name == name) ?? throw new InvalidOperationException($"missing sprite {name}"));
        });
    }

    protected override void LoadContent()
    {
        StartTrace.Mark("graphics device ready");
        // What needs only the device is made while the start worker may still be busy with the scene.
        batch = new SpriteBatch(GraphicsDevice);
        canvas = new RenderTarget2D(GraphicsDevice, ScreenLayout.Width, ScreenLayout.Height, false, SurfaceFormat.Color,
            DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        textures = new SpriteTextures(GraphicsDevice, start.Sheet());
        StartTrace.Mark("sprite sheet uploaded");
        var started = start.Wait();
        scene = started.Scene;
        // The scene was built on the start worker; from here the main thread plays it.
        scene.Enter();
        WindowIcon.Set(Window.Handle, AppIcon.From(SceneAssets.BuiltIn.Sprites));
        // Smaller than one canvas, the picture is cut at every edge, the status line and the strip first.
        Sdl.SetWindowMinimumSize(Window.Handle, ScreenLayout.Width, ScreenLayout.Height);

        if (started.Background != null) textures.Add(started.Background);
        text = new TextDrawer(started.Font, started.CrispText, textures.Sheet, textures.Used, DrawnGlyphPictures(textures));
        renderer = new SceneRenderer(GraphicsDevice, batch, textures, text);
        capture = new FrameCapture(GraphicsDevice);
        window.TrySetResult(capture.Request);

        var screenshot = scene.Components.OfType<Screenshot>().Single();
        keyboard = new KeyboardInput(Window, scene.Input, screenshot.TakeScreenshot);
        pointer = new SdlPointerWatch();
        windowWatch = new SdlWindowWatch();
        gestures = new PointerGestures(
            (x, y) =>
            {
                if (Modifiers.Control) scene.Input.ControlTap(x, y);
                else scene.Input.Tap(x, y);
            },
            scene.Input.Scroll,
            scene.Input.Carry,
            scene.Input.Drop);
        mouse = new MousePointer(scene.Input, gestures);
        cursor = new HoverCursor(scene.Input);
        var settingsMenu = scene.Components.OfType<SettingsMenu>().Single();
        windowSettings = new WindowSettings(graphics, Window, settingsMenu);
        windowSettings.Start();
        shortcuts = new KeyShortcuts(Window, scene.Input, settingsMenu.ToggleFullscreen);
        Activated += (_, _) => settingsMenu.FocusChanged(true);
        Deactivated += (_, _) =>
        {
            settingsMenu.FocusChanged(false);
            shortcuts.ReleaseAll();
        };
        // A failing thread has left whatever flow it had by the time the runtime reports it.
        crash.Saves(() =>
        {
            scene.Enter();
            return GameEntry.I.SaveOnClose();
        }, () =>
        {
            scene.Enter();
            return !GameEntry.I.FolderHeldElsewhere;
        });
        // The GL context was made while the window had MonoGame's first size, and a driver may keep a drawable's size
        // until a swap (Mesa's software renderer does): presented once now that the window has its size, while it is
        // still hidden and shows nothing, the first frame is drawn at the size the window really has.
        GraphicsDevice.Present();
        lastFrame = clock.Elapsed.TotalSeconds;
        StartTrace.Mark("window content loaded");
    }

    protected override void UnloadContent()
    {
        keyboard.Dispose();
        shortcuts.Dispose();
        pointer.Dispose();
        windowWatch.Dispose();
        renderer.Dispose();
        text.Dispose();
        textures.Dispose();
        canvas.Dispose();
        batch.Dispose();
        closeRequests.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        // MonoGame updates once before it shows the window and draws only after the next update: the scene's first
        // frame waits for that one, so what the scene puts off until after its first frame comes after the first picture.
        if (!showing)
        {
            showing = true;
            return;
        }
        LogFrameWork();
        LogDraw();
        // A frame that drew nothing has already waited for its time, and an input cut that wait short on purpose.
        if (drewLast) WaitForFrameTime();
        double now = clock.Elapsed.TotalSeconds;
        workStart = now;
        workStartBytes = GC.GetAllocatedBytesForCurrentThread();
        float delta = (float)(now - lastFrame);
        lastFrame = now;
        // A request that came in during a long frame is served before another frame of the game runs.
        if (ExitRequested()) return;

        bool windowEvent = windowWatch.TakeChange();
        lock (crash.FrameGate)
        {
            FeedPointer();
            scene.Frame(delta);
            cursor.Update();
            windowSettings.Update(clock.Elapsed, windowEvent);
            testCrash.AfterFrame();
        }
        running += delta;
        if (ExitRequested()) return;
        if (scene.FrameCount == 1) StartTrace.Mark("first update done");
        drewLast = NeedsDraw(windowEvent) && !(holdFirstFrame && drawnFrames > 0);
        if (drewLast) return;
        SuppressDraw();
        WaitForInputOrFrame();
    }

    /// <summary>
    /// Whether this frame shows anything the last drawn one did not; the window's own changes count too, and they,
    /// like a capture, draw the whole canvas.
    /// </summary>
    bool NeedsDraw(bool windowEvent)
    {
        bool changed;
        lock (crash.FrameGate) changed = redraw.NeedsDraw(scene.Canvas, running);
        var pp = GraphicsDevice.PresentationParameters;
        var size = (pp.BackBufferWidth, pp.BackBufferHeight);
        bool window = windowEvent || size != drawnSize;
        drawnSize = size;
        bool other = window || drawnFrames == 0 || capture.Requested;
        drawWhole = other || redraw.Whole;
        return changed || other;
    }

    /// <summary>
    /// After a frame with nothing to draw: sleeps until the next frame's time, or less if an event comes, so an input
    /// is answered in the frame it arrives.
    /// </summary>
    void WaitForInputOrFrame()
    {
        double from = clock.Elapsed.TotalSeconds;
        int rest = (int)((FrameSeconds - (from - lastFrame)) * 1000);
        // An event, the timeout and an error all lead to the next frame alike.
        if (rest > 0) _ = Sdl.WaitEventTimeout(IntPtr.Zero, rest);
        idleWait = clock.Elapsed.TotalSeconds - from;
    }

    bool ExitRequested()
    {
        if (!scene.QuitRequested && !closeRequests.Pending) return false;
        Exit();
        SuppressDraw();
        return true;
    }

    /// <summary>Keeps to about 60 frames a second where vertical sync does not (software rendering, Xvfb); the first frame does not wait.</summary>
    void WaitForFrameTime()
    {
        if (drawnFrames == 0) return;
        double rest = FrameSeconds - (clock.Elapsed.TotalSeconds - lastFrame);
        if (rest > 0.001) Thread.Sleep(TimeSpan.FromSeconds(rest));
    }

    /// <summary>The last frame's update, draw and present, up to this update.</summary>
    void LogFrameWork()
    {
        if (!logFrames || workStart < 0) return;
        double ms = (clock.Elapsed.TotalSeconds - workStart - idleWait) * 1000;
        idleWait = 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - workStartBytes;
        Console.Out.WriteLine(drewLast ? $"frame {ms:0.000} ms {bytes} B drawn" : $"frame {ms:0.000} ms {bytes} B skipped");
    }

    /// <summary>Written after the frame's bytes are counted, so the line's own string is not counted with them.</summary>
    void LogDraw()
    {
        if (!logDraws || loggedDraws == drawnFrames) return;
        loggedDraws = drawnFrames;
        Console.Out.WriteLine(partFrames == 0 ? $"drawn {drawnFrames}" : $"drawn {drawnFrames} parts {partFrames}");
    }

    void FeedPointer()
    {
        var transform = Transform;
        var bounds = Window.ClientBounds;
        var pp = GraphicsDevice.PresentationParameters;
        while (pointer.TryTake(out var e))
        {
            // SDL reports window points; the back buffer may have more pixels on a high-density screen.
            int x = bounds.Width > 0 ? e.X * pp.BackBufferWidth / bounds.Width : e.X;
            int y = bounds.Height > 0 ? e.Y * pp.BackBufferHeight / bounds.Height : e.Y;
            var (cx, cy) = transform.ToCanvas(x, y);
            mouse.Handle(e, cx, cy);
        }
    }

    /// <summary>Tells whoever started the program, once the first frame is presented, that it is on screen (the desktop tests wait for this line).</summary>
    void AnnounceFirstFrame()
    {
        if (announced || drawnFrames == 0) return;
        announced = true;
        StartTrace.Mark("first frame presented");
        var startup = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Out.WriteLine($"first frame after {startup.TotalMilliseconds:0} ms");
        StartTrace.PrintFromNowOn();
        Console.Out.Flush();
    }

    CanvasTransform Transform
    {
        get
        {
            var pp = GraphicsDevice.PresentationParameters;
            return windowSettings.Transform(pp.BackBufferWidth, pp.BackBufferHeight);
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.SetRenderTarget(canvas);
        // The canvas keeps its last picture, so when only torches, bars or what a scroll view shows moved, only those parts are drawn again.
        if (drawWhole) GraphicsDevice.Clear(Colors.Canvas);
        lock (crash.FrameGate)
        {
            if (drawWhole) renderer.Draw(scene.Canvas, running);
            else renderer.DrawParts(scene.Canvas, running, redraw.Damage);
        }
        GraphicsDevice.SetRenderTarget(null);
        if (!drawWhole) partFrames++;

        var transform = Transform;
        capture.WriteIfRequested(canvas, transform.Scale);
        var (x, y, w, h) = transform.Destination;
        GraphicsDevice.Clear(Colors.Letterbox);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        batch.Draw(canvas, new Rectangle(x, y, w, h), Microsoft.Xna.Framework.Color.White);
        batch.End();
        drawnFrames++;
        base.Draw(gameTime);
        if (drawnFrames == 1) StartTrace.Mark("first draw done");
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        AnnounceFirstFrame();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // The same save the menu makes, and only when the game changed since it was saved or read.
        lock (crash.FrameGate)
        {
            if (scene != null) GameEntry.I.SaveOnClose();
            windowSettings.Save();
        }
        base.OnExiting(sender, args);
    }

    void FollowWindowSize()
    {
        var bounds = Window.ClientBounds;
        if (resizing || bounds.Width <= 0 || bounds.Height <= 0) return;
        var (width, height) = windowSettings == null ? (bounds.Width, bounds.Height) : windowSettings.Fitted(bounds.Width, bounds.Height);
        if (width == bounds.Width && height == bounds.Height
            && bounds.Width == graphics.PreferredBackBufferWidth && bounds.Height == graphics.PreferredBackBufferHeight) return;
        resizing = true;
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
        resizing = false;
    }
}
