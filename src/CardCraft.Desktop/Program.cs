using CardCraft;
using CardCraft.Desktop;

StartTrace.Mark("main");
var crash = new CrashGuard();

// Without arguments the console is left alone: opening it costs the start milliseconds the window is waiting for.
if (args.Length > 0 && CommandLine.Run(args, Console.Out, Console.Error) is int ended) return ended;

if (!DisplayCheck.EnvironmentHasDisplay())
{
    using var log = OpenLog();
    Console.Error.WriteLine(DisplayCheck.Message);
    log.Write(DisplayCheck.Message);
    return DisplayCheck.ExitCode;
}

// The log, the font, the desktop settings and the assets and scene begun from them are read on a worker while SDL
// makes the window, which is the first thing the main thread does, as in any MonoGame program.
var prelude = Task.Run(() =>
{
    var log = OpenLog();
    var fontPath = FontLocator.Find();
    return (Log: log, Start: fontPath == null ? null : StartPath.Begin(fontPath), Desktop: DesktopSettings.Load(DesktopSettings.DefaultPath));
});
var window = new TaskCompletionSource<Action<Action<byte[]>>>(TaskCreationOptions.RunContinuationsAsynchronously);
WindowIdentity.Declare();
using var game = new CardCraftGame(crash, window);
var read = prelude.GetAwaiter().GetResult();
using var logFile = read.Log;
var (start, desktop) = (read.Start, read.Desktop);
void Report(string line)
{
    Console.Error.WriteLine(line);
    logFile.Write(line);
}
if (start == null)
{
    Report("CardCraft 找不到可以显示中文的字体 (no font found: install GNU Unifont, e.g. `sudo apt-get install fonts-unifont`, or a Chinese system font)");
    return 1;
}
// The one context the game reads, made whole now: the font's glyph advances are ready once the font is read, before
// the scene is made, and the screen capture once the window is open.
var host = new HostContext
{
    LogSink = Report,
    Audio = new DesktopAudioDevice(Environment.GetEnvironmentVariable(DesktopAudioDevice.LogVariable) != null ? Console.Out : null),
    TextAdvance = start.Advances,
    Capture = window.Task,
};
host.Install();
crash.Watch(desktop);
game.OpenAt(desktop, start);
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

static LogFile OpenLog()
{
    var log = LogFile.Open(DataFolders.DefaultPrivate(), DateTime.UtcNow, Environment.ProcessId);
    log.Write($"CardCraft {ProductVersion.Text} {System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}");
    return log;
}
