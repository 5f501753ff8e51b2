namespace CardCraft.Desktop;

/// <summary>
/// What the desktop learns about the window before SDL makes it: its X11 class, which a menu entry's StartupWMClass
/// names so docks tie the window to the entry, and on Windows per-monitor DPI awareness, as the program's manifest
/// declares, so a scaled display shows the canvas sharp instead of stretched by the system.
/// </summary>
public static class WindowIdentity
{
    public const string WindowClass = "CardCraft";

    public static void Declare()
    {
        // Read from the environment, not as a hint; a class the player set is kept.
        Sdl.SetEnvironment("SDL_VIDEO_X11_WMCLASS", WindowClass, 0);
        Sdl.SetHint("SDL_WINDOWS_DPI_AWARENESS", "permonitorv2");
    }
}
