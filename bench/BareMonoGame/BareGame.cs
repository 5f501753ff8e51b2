using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BareMonoGame;

/// <summary>
/// The benchmarks' desktop baseline: what any MonoGame DesktopGL program of the game's shape costs, with nothing of the
/// game in it. A 1280x720 window, a 640x360 render target scaled 2x, 60 Unifont labels drawn through FontStashSharp,
/// the same frame pacing, and the same log lines (<c>frame N ms B B drawn</c> with CARDCRAFT_FRAME_LOG set: it draws every frame, and
/// <c>first frame after N ms</c> once the first frame is presented).
/// </summary>
sealed class BareGame : Game
{
    const double FrameSeconds = 1 / 60.0;
    const int CanvasWidth = 640, CanvasHeight = 360, Columns = 3, Rows = 20;

    readonly byte[] fontData;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly bool logFrames = Environment.GetEnvironmentVariable("CARDCRAFT_FRAME_LOG") != null;
    readonly string[] labels = new string[Columns * Rows];
    double lastFrame, workStart = -1;
    long workStartBytes;
    bool drawn, announced;

    SpriteBatch batch = null!;
    RenderTarget2D canvas = null!;
    FontSystem fonts = null!;
    DynamicSpriteFont font = null!;

    public BareGame(byte[] fontData)
    {
        this.fontData = fontData;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 2 * CanvasWidth,
            PreferredBackBufferHeight = 2 * CanvasHeight,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "bare";
        for (int i = 0; i < labels.Length; i++) labels[i] = $"标签 {i + 1:00} 文字 text";
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        canvas = new RenderTarget2D(GraphicsDevice, CanvasWidth, CanvasHeight, false, SurfaceFormat.Color,
            DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        FontSystemDefaults.DisableAntialiasing = true;
        fonts = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        fonts.AddFont(fontData);
        font = fonts.GetFont(16);
        lastFrame = clock.Elapsed.TotalSeconds;
    }

    protected override void UnloadContent()
    {
        fonts.Dispose();
        canvas.Dispose();
        batch.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        if (logFrames && workStart >= 0)
        {
            double ms = (clock.Elapsed.TotalSeconds - workStart) * 1000;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - workStartBytes;
            Console.Out.WriteLine($"frame {ms:0.000} ms {bytes} B drawn");
        }
        double rest = FrameSeconds - (clock.Elapsed.TotalSeconds - lastFrame);
        if (drawn && rest > 0.001) Thread.Sleep(TimeSpan.FromSeconds(rest));
        workStart = lastFrame = clock.Elapsed.TotalSeconds;
        workStartBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.SetRenderTarget(canvas);
        GraphicsDevice.Clear(new Color(24, 22, 30));
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp);
        for (int i = 0; i < labels.Length; i++)
            font.DrawText(batch, labels[i], new Vector2(8 + i / Rows * (CanvasWidth / Columns), 8 + i % Rows * 16), Color.White);
        batch.End();
        GraphicsDevice.SetRenderTarget(null);

        GraphicsDevice.Clear(Color.Black);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        batch.Draw(canvas, new Rectangle(0, 0, 2 * CanvasWidth, 2 * CanvasHeight), Color.White);
        batch.End();
        drawn = true;
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (announced || !drawn) return;
        announced = true;
        var startup = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Out.WriteLine($"first frame after {startup.TotalMilliseconds:0} ms");
        Console.Out.Flush();
    }
}
