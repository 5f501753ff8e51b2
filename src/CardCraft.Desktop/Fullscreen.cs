using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace CardCraft.Desktop;

/// <summary>
/// Borderless fullscreen: a window without a frame over the whole display, at the display's own resolution. Unlike a
/// mode switch it is instant and leaves the desktop as it was, and it needs no window manager to honour a request
/// (a bare X server has none). Leaving it gives the window back its frame, size and place.
/// </summary>
sealed class Fullscreen(GraphicsDeviceManager graphics, GameWindow window)
{
    Rectangle windowed;

    public bool IsOn { get; private set; }

    public static DisplayMode Display => GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;

    /// <summary>The window's place and size the last time it was not fullscreen.</summary>
    public Rectangle Windowed => IsOn ? windowed : new Rectangle(window.Position, window.ClientBounds.Size);

    public void Set(bool on)
    {
        if (on == IsOn) return;
        var target = on ? new Rectangle(0, 0, Display.Width, Display.Height) : windowed;
        if (on) windowed = Windowed;
        IsOn = on;
        window.IsBorderless = on;
        graphics.PreferredBackBufferWidth = target.Width;
        graphics.PreferredBackBufferHeight = target.Height;
        graphics.ApplyChanges();
        window.Position = target.Location;
    }
}
