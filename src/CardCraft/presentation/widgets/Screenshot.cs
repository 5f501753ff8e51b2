namespace CardCraft;

/// <summary>Set-up action: captures the window into the installed-data folder.</summary>
public sealed class Screenshot : Component
{
    public static string PathOfScreenshot => DataFolders.Installed + "/_Screenshot/__screenshot.png";

    public void TakeScreenshot() => ScreenCapture.CaptureScreenshot(PathOfScreenshot);
}
