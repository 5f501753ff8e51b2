namespace CardCraft;

/// <summary>Writes what the window shows into a PNG file; only a host with a window can.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Asks for the next frame as a picture at <paramref name="path"/>, or in <paramref name="fallbackFolder"/> when
    /// that cannot be written; <paramref name="report"/> hears where it went, or why it went nowhere.
    /// </summary>
    public static void CaptureScreenshot(string path, string fallbackFolder, Action<string> report)
    {
        var window = HostContext.Current.Capture;
        if (window is not { IsCompletedSuccessfully: true })
        {
            Log.Info("no window to capture");
            return;
        }
        window.Result(png => report(ScreenshotFiles.Save(png, path, fallbackFolder)));
    }
}
