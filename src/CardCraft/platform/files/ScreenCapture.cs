namespace CardCraft;

/// <summary>Writes what the window shows into a PNG file; only a host with a window can.</summary>
public static class ScreenCapture
{
    /// <summary>Set by the host that draws: writes the current frame to the path as PNG.</summary>
    public static Action<string>? Capture { get; set; }

    public static void CaptureScreenshot(string path)
    {
        if (Capture == null)
        {
            Log.Info("no window to capture");
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Capture(path);
    }
}
