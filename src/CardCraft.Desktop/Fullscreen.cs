using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace CardCraft.Desktop;

/// <summary>
/// Borderless fullscreen at the display's own resolution (no mode switch, so switching is instant and the desktop
/// keeps its resolution); leaving it gives the window back its size and place.
/// </summary>
sealed class Fullscreen(GraphicsDeviceManager graphics, GameWindow window)
{
    Rectangle windowed;

    public bool IsOn => graphics.IsFullScreen;

    public static DisplayMode Display => GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;

    /// <summary>The window's place and size the last time it was not fullscreen.</summary>
    public Rectangle Windowed => IsOn ? windowed : new Rectangle(window.Position, window.ClientBounds.Size);

    public void Set(bool on)
    {
        if (on == IsOn) return;
        if (on)
        {
            windowed = Windowed;
            graphics.HardwareModeSwitch = false;
            graphics.PreferredBackBufferWidth = Display.Width;
            graphics.PreferredBackBufferHeight = Display.Height;
            graphics.IsFullScreen = true;
            graphics.ApplyChanges();
            return;
        }
        graphics.IsFullScreen = false;
        graphics.PreferredBackBufferWidth = windowed.Width;
        graphics.PreferredBackBufferHeight = windowed.Height;
        graphics.ApplyChanges();
        window.Position = windowed.Location;
    }
}
