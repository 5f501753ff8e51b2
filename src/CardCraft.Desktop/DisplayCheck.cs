namespace CardCraft.Desktop;

/// <summary>
/// Whether there is a screen to show the window on. Without one SDL quietly picks a driver that draws nowhere, so
/// both the environment and the driver SDL settled on are checked.
/// </summary>
public static class DisplayCheck
{
    public const int ExitCode = 2;
    public const string Message = "CardCraft 需要一个图形显示 (no display found: set DISPLAY or run under a desktop / xvfb-run)";

    /// <summary>On Linux and the BSDs a display is named by DISPLAY or WAYLAND_DISPLAY; elsewhere the desktop is always there.</summary>
    public static bool EnvironmentHasDisplay()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    public static bool IsHeadlessDriver(string? driver) => driver is "offscreen" or "dummy";

    /// <summary>
    /// Why SDL ended on a driver that draws nowhere. With a display named and no such driver asked for, the display
    /// was there but could not be used: SDL's own reason and any missing library say more than "no display".
    /// </summary>
    public static string WhyHeadless()
    {
        if (!EnvironmentHasDisplay() || IsHeadlessDriver(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"))) return Message;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var (driver, display) = string.IsNullOrEmpty(x11) ? ("wayland", Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) : ("x11", x11);
        return GraphicsLibraries.Explain($"无法打开显示 {display} (could not open the display)", Sdl.WhyDriverFails(driver));
    }
}
