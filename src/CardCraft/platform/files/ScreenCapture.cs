namespace CardCraft;

/// <summary>Writes what the window shows into a PNG file; only a host with a window can.</summary>
public static class ScreenCapture
{
    /// <summary>Set by the host that draws: hands the next drawn frame, encoded as PNG, to the callback.</summary>
    public static Action<Action<byte[]>>? Capture
    {
        get => HostContext.Current.Capture;
        set => HostContext.Current.Capture = value;
    }

    /// <summary>
    /// Asks for the next frame as a picture at <paramref name="path"/>, or in <paramref name="fallbackFolder"/> when
    /// that cannot be written; <paramref name="report"/> hears where it went, or why it went nowhere.
    /// </summary>
    public static void CaptureScreenshot(string path, string fallbackFolder, Action<string> report)
    {
        var capture = Capture;
        if (capture == null)
        {
            Log.Info("no window to capture");
            return;
        }
        capture(png => report(ScreenshotFiles.Save(png, path, fallbackFolder)));
    }
}
