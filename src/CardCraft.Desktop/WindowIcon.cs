namespace CardCraft.Desktop;

/// <summary>Puts the game's pixel-art icon on the window (the title bar, the task bar; <c>_NET_WM_ICON</c> under X11).</summary>
static unsafe class WindowIcon
{
    /// <summary>Large enough for a task bar; window managers scale it down themselves.</summary>
    const int Size = 64;

    public static void Set(IntPtr window, Sprite icon)
    {
        var pixels = AppIcon.Pixels(icon, Size);
        fixed (uint* data = pixels)
        {
            // SDL copies the pixels while setting the icon, so the surface can go at once.
            var surface = Sdl.CreateSurfaceFrom(data, Size, Size, 32, Size * 4, Sdl.PixelFormatRgba8888);
            if (surface == IntPtr.Zero)
            {
                Log.Warning("窗口图标无法设置 (SDL could not make the icon surface)");
                return;
            }
            Sdl.SetWindowIcon(window, surface);
            Sdl.FreeSurface(surface);
        }
    }
}
