namespace CardCraft;

/// <summary>Set-up action: captures the window into the installed-data folder, or the data folder's when that is closed.</summary>
public sealed class Screenshot : Component
{
    public static string PathOfScreenshot => DataFolders.Installed + "/_Screenshot/__screenshot.png";

    public static string FallbackFolder => Path.Combine(DataFolders.Private, ScreenshotFiles.FallbackFolderName);

    public void TakeScreenshot() =>
        ScreenCapture.CaptureScreenshot(PathOfScreenshot, FallbackFolder, message => Notice.Content = message);
}
