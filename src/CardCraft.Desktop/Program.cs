using CardCraft;
using CardCraft.Desktop;

StartTrace.Mark("main");
var crash = new CrashGuard();

// For packaging: the icon as PNG files, no window needed.
if (args is ["--write-icons", var iconFolder])
{
    AppIcon.WritePackageFiles(AppIcon.From(SpriteLibrary.LoadAll()), iconFolder);
    return 0;
}

if (!DisplayCheck.EnvironmentHasDisplay())
{
    Console.Error.WriteLine(DisplayCheck.Message);
    return DisplayCheck.ExitCode;
}

var fontPath = FontLocator.Find();
if (fontPath == null)
{
    Console.Error.WriteLine("CardCraft 找不到可以显示中文的字体 (no font found: install GNU Unifont, e.g. `sudo apt-get install fonts-unifont`, or a Chinese system font)");
    return 1;
}
// The one context the game reads: the program's folder and the sound device now; the font's glyph advances and the
// screen capture join it once the font is read and the window is open.
new HostContext
{
    Audio = new DesktopAudioDevice(Environment.GetEnvironmentVariable(DesktopAudioDevice.LogVariable) != null ? Console.Out : null),
}.Install();
var start = StartPath.Begin(fontPath);
// Reading the settings is the JSON library's first use, some tens of milliseconds: it runs while SDL makes the window.
var desktopRead = Task.Run(() => DesktopSettings.Load(DesktopSettings.DefaultPath));

using var game = new CardCraftGame(start, crash);
var desktop = desktopRead.GetAwaiter().GetResult();
crash.Watch(desktop);
game.OpenAt(desktop);
StartTrace.Mark("window open");
if (DisplayCheck.IsHeadlessDriver(Sdl.CurrentVideoDriver()))
{
    Console.Error.WriteLine(DisplayCheck.Message);
    return DisplayCheck.ExitCode;
}
start.StartScene(desktop);
try
{
    game.Run();
}
catch (Exception e)
{
    crash.Ended(e);
    return CrashGuard.ExitCode;
}
return 0;
