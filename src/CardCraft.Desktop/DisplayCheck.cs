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
}
