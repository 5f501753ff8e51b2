using CardCraft;
using CardCraft.Desktop;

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
var font = GameFont.Load(fontPath);
// The window's services join the context as the game creates them (audio device, screen capture).
new HostContext { TextAdvance = font.Advance }.Install();

using var game = new CardCraftGame(font);
if (DisplayCheck.IsHeadlessDriver(Sdl.CurrentVideoDriver()))
{
    Console.Error.WriteLine(DisplayCheck.Message);
    return DisplayCheck.ExitCode;
}
game.Run();
return 0;
