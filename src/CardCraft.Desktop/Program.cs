using CardCraft;
using CardCraft.Desktop;

StartTrace.Mark("main");
var crash = new CrashGuard();

// Without arguments the console is left alone: opening it costs the start milliseconds the window is waiting for.
if (args.Length > 0 && CommandLine.Run(args, Console.Out, Console.Error) is int ended) return ended;

using var logFile = LogFile.Open(DataFolders.DefaultPrivate(), DateTime.UtcNow, Environment.ProcessId);
void Report(string line)
{
    Console.Error.WriteLine(line);
    logFile.Write(line);
}
logFile.Write($"CardCraft {ProductVersion.Text} {System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}");

if (!DisplayCheck.EnvironmentHasDisplay())
{
    Report(DisplayCheck.Message);
    return DisplayCheck.ExitCode;
}

var fontPath = FontLocator.Find();
if (fontPath == null)
{
    Report("CardCraft 找不到可以显示中文的字体 (no font found: install GNU Unifont, e.g. `sudo apt-get install fonts-unifont`, or a Chinese system font)");
    return 1;
}
var start = StartPath.Begin(fontPath);
// The one context the game reads, made whole now: the font's glyph advances are ready once the font is read, before
// the scene is made, and the screen capture once the window is open.
var window = new TaskCompletionSource<Action<Action<byte[]>>>(TaskCreationOptions.RunContinuationsAsynchronously);
var host = new HostContext
{
    LogSink = Report,
    Audio = new DesktopAudioDevice(Environment.GetEnvironmentVariable(DesktopAudioDevice.LogVariable) != null ? Console.Out : null),
    TextAdvance = start.Advances,
    Capture = window.Task,
};
host.Install();
// The settings file is read while SDL makes the window.
var desktopRead = Task.Run(() => DesktopSettings.Load(DesktopSettings.DefaultPath));

WindowIdentity.Declare();
using var game = new CardCraftGame(start, crash, window);
var desktop = desktopRead.GetAwaiter().GetResult();
crash.Watch(desktop);
game.OpenAt(desktop);
StartTrace.Mark("window open");
if (DisplayCheck.IsHeadlessDriver(Sdl.CurrentVideoDriver()))
{
    Report(DisplayCheck.WhyHeadless());
    return DisplayCheck.ExitCode;
}
start.StartScene(host, desktop);
// The scene has taken the data folder, or found it held by another copy, which the log then leaves alone.
_ = start.Started.ContinueWith(_ => logFile.Keep(), TaskScheduler.Default);
try
{
    game.Run();
}
catch (Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException e)
{
    Report(GraphicsLibraries.Explain("无法创建 OpenGL 图形设备 (no OpenGL 2.1 device: " + e.Message + ")", Sdl.LastError()));
    return 1;
}
catch (Exception e)
{
    crash.Ended(e);
    return CrashGuard.ExitCode;
}
return 0;
