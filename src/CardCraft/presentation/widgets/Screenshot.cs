namespace CardCraft;

/// <summary>Set-up action: captures the window into the installed-data folder, or the data folder's when that is closed.</summary>
public sealed class Screenshot : Component
{
    public static string PathOfScreenshot => DataFolders.Installed + "/_Screenshot/__screenshot.png";

    public static string FallbackFolder => Path.Combine(DataFolders.Private, ScreenshotFiles.FallbackFolderName);

    /// <summary>A macOS bundle is sealed by its signature, and a picture written inside would break the seal.</summary>
    static bool InsideBundle => DataFolders.Installed.Replace('\\', '/').EndsWith(".app/Contents/MacOS", StringComparison.Ordinal);

    public void TakeScreenshot() =>
        ScreenCapture.CaptureScreenshot(InsideBundle ? Path.Combine(FallbackFolder, Path.GetFileName(PathOfScreenshot)) : PathOfScreenshot,
            FallbackFolder, message => Notice.Content = message);
}
