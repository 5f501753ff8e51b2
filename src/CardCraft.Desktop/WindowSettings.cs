using Microsoft.Xna.Framework;

namespace CardCraft.Desktop;

/// <summary>
/// Applies the desktop settings to the window — fullscreen, a fixed scale, the size and place it had last — and
/// remembers the windowed size and place once they have held still for a moment, so a killed program loses nothing.
/// </summary>
sealed class WindowSettings(GraphicsDeviceManager graphics, GameWindow window, SettingsMenu menu)
{
    static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(1);

    readonly Fullscreen fullscreen = new(graphics, window);
    Rectangle remembered;
    TimeSpan changedAt;
    bool unsaved;

    DesktopSettings Settings => menu.Settings;

    /// <summary>The size the window opens at, before it exists on screen: the remembered one, as far as its display holds it.</summary>
    public static (int Width, int Height) OpeningSize(DesktopSettings settings)
    {
        var (width, height) = settings is { WindowWidth: { } w, WindowHeight: { } h } ? (w, h) : (1280, 720);
        var displays = Sdl.Displays();
        if (displays.Count == 0) return (width, height);
        return WindowFit.Size(width, height, WindowFit.DisplayAt(displays, settings.WindowX ?? 0, settings.WindowY ?? 0));
    }

    public void Start()
    {
        if (Settings is { WindowX: { } x, WindowY: { } y } && DisplayAt(x, y) is { } display)
        {
            var size = window.ClientBounds;
            var (px, py) = WindowFit.Position(x, y, size.Width, size.Height, display);
            window.Position = new Point(px, py);
        }
        if (Sdl.DisplayOf(window.Handle) is { } now) LimitResizing(now);
        remembered = fullscreen.Windowed;
        menu.MaxScale = MaxScale;
        menu.Changed += Apply;
        Apply();
    }

    /// <summary>The scale the canvas is drawn at: the fixed one when it fits, else the largest that does.</summary>
    public CanvasTransform Transform(int backBufferWidth, int backBufferHeight) =>
        CanvasTransform.Fit(backBufferWidth, backBufferHeight, Settings.Scale);

    /// <summary>A place remembered from a larger or a second display that is gone now comes back onto one in use.</summary>
    static DisplayArea? DisplayAt(int x, int y)
    {
        var displays = Sdl.Displays();
        return displays.Count == 0 ? null : WindowFit.DisplayAt(displays, x, y);
    }

    /// <summary>
    /// The size a window resized to <paramref name="width"/> x <paramref name="height"/> keeps: the player or the
    /// window manager may ask for more than the display it is on holds.
    /// </summary>
    public (int Width, int Height) Fitted(int width, int height)
    {
        if (fullscreen.IsOn || Sdl.DisplayOf(window.Handle) is not { } display) return (width, height);
        LimitResizing(display);
        return WindowFit.Size(width, height, display);
    }

    /// <summary>Tells the window manager the largest size, so a drag stops at the display's edge instead of being undone.</summary>
    void LimitResizing(DisplayArea display) =>
        Sdl.SetWindowMaximumSize(window.Handle, Math.Max(display.Width, ScreenLayout.Width), Math.Max(display.Height, ScreenLayout.Height));

    /// <summary>The largest whole factor of the canvas the display holds.</summary>
    static int MaxScale()
    {
        var display = Fullscreen.Display;
        return Math.Max(1, Math.Min(display.Width / ScreenLayout.Width, display.Height / ScreenLayout.Height));
    }

    void Apply()
    {
        fullscreen.Set(Settings.Fullscreen);
        if (fullscreen.IsOn || Settings.Scale <= 0) return;
        // In a window a fixed scale sets the window's size, so the canvas fills it.
        int scale = Math.Min(Settings.Scale, MaxScale());
        int width = ScreenLayout.Width * scale, height = ScreenLayout.Height * scale;
        if (window.ClientBounds.Width == width && window.ClientBounds.Height == height) return;
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
    }

    /// <summary>
    /// Once a frame: notes a moved or resized window and writes it when it has settled. The window's place is asked
    /// only after a window event, as asking allocates.
    /// </summary>
    public void Update(TimeSpan now, bool windowEvent)
    {
        if (windowEvent && !fullscreen.IsOn)
        {
            var bounds = fullscreen.Windowed;
            if (bounds != remembered && bounds.Width > 0 && bounds.Height > 0)
            {
                remembered = bounds;
                changedAt = now;
                unsaved = true;
            }
        }
        if (unsaved && now - changedAt >= SettleTime) Save();
    }

    /// <summary>Writes the window's last windowed place and size now (at exit).</summary>
    public void Save()
    {
        unsaved = false;
        var bounds = fullscreen.Windowed;
        if (bounds.Width < DesktopSettings.MinWindowWidth || bounds.Height < DesktopSettings.MinWindowHeight) return;
        (Settings.WindowX, Settings.WindowY, Settings.WindowWidth, Settings.WindowHeight) = (bounds.X, bounds.Y, bounds.Width, bounds.Height);
        menu.Save();
    }
}
