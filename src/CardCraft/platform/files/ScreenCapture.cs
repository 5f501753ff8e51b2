namespace CardCraft;

/// <summary>Writes what the window shows into a PNG file; only a host with a window can.</summary>
public static class ScreenCapture
{
    /// <summary>Set by the host that draws: writes the current frame to the path as PNG.</summary>
    public static Action<string>? Capture
    {
        get => HostContext.Current.Capture;
        set => HostContext.Current.Capture = value;
    }

    public static void CaptureScreenshot(string path)
    {
        var capture = Capture;
        if (capture == null)
        {
            Log.Info("no window to capture");
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        capture(path);
    }
}
