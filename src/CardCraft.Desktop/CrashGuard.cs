namespace CardCraft.Desktop;

/// <summary>
/// An unhandled exception on any thread ends the program the way closing the window does: the game is saved when it
/// changed, the exception goes to the log, and desktop.json remembers it for the next start's status line. The main
/// thread holds <see cref="FrameGate"/> while it runs the game, so a worker that fails waits for the frame to end and
/// never saves a game in mid-change.
/// </summary>
sealed class CrashGuard
{
    /// <summary>The status line of the start after one that ended this way.</summary>
    public const string Notice = "上次游戏意外结束";

    /// <summary>The program's exit code after an exception on the main thread (the BSD code for an internal fault).</summary>
    public const int ExitCode = 70;

    /// <summary>How long a failing worker waits for the main thread's frame before it saves regardless.</summary>
    static readonly TimeSpan FrameWait = TimeSpan.FromSeconds(10);

    public object FrameGate { get; } = new();

    DesktopSettings? desktop;
    Func<bool>? saveGame, ownsFolder;
    int ended;

    public CrashGuard()
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Ended(e.ExceptionObject);
        // A task's failure that nobody waited for does not end the program; it is only worth a line.
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            Log.Warning("unobserved task exception: " + e.Exception);
            e.SetObserved();
        };
    }

    /// <summary>What to mark; until the scene is handed to the window there is no game to save.</summary>
    public void Watch(DesktopSettings settings) => desktop = settings;

    /// <summary>Called on the main thread once the game runs: from then on an ending saves it.</summary>
    /// <param name="ownsFolder">False for a second copy on a data folder another holds: it writes nothing there.</param>
    public void Saves(Func<bool> save, Func<bool> ownsFolder) => (saveGame, this.ownsFolder) = (save, ownsFolder);

    /// <summary>The save, the log line and the mark, once, whichever thread fails first.</summary>
    public void Ended(object exception)
    {
        if (Interlocked.Exchange(ref ended, 1) != 0) return;
        Log.Warning("程序意外结束 (unhandled exception): " + exception);
        bool inFrame = Monitor.TryEnter(FrameGate, FrameWait);
        try
        {
            saveGame?.Invoke();
            if (desktop != null && ownsFolder?.Invoke() != false)
            {
                desktop.EndedUnexpectedly = true;
                desktop.Save(DesktopSettings.DefaultPath);
            }
        }
        catch (Exception e)
        {
            Log.Warning("could not save after the unhandled exception: " + e.Message);
        }
        finally
        {
            if (inFrame) Monitor.Exit(FrameGate);
        }
    }

    /// <summary>At the start after such an ending: says so once on the status line, then forgets it.</summary>
    public static void TellIfEndedUnexpectedly(DesktopSettings settings)
    {
        if (!settings.EndedUnexpectedly || GameEntry.I.FolderHeldElsewhere) return;
        ScreenPort.I.Notice = Notice;
        settings.EndedUnexpectedly = false;
        settings.Save(DesktopSettings.DefaultPath);
    }
}
