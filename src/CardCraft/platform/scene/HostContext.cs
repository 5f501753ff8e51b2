namespace CardCraft;

/// <summary>
/// What the host lends the game: the clock, the audio device, the data folders, the log, glyph advances, screen
/// capture, randomness, frame time and the quit request. The host makes one and installs it before it creates the
/// scene; the static entry points the game calls (<c>C.Now</c>, <see cref="Log"/>, <see cref="TextMeasure"/>,
/// <see cref="Randomness"/>, <see cref="Time"/>…) all read the one installed, so swapping it resets them together.
/// </summary>
public sealed class HostContext
{
    // Per flow of control, so hosts side by side (tests in parallel) each lend their own.
    static readonly AsyncLocal<HostContext?> current = new();

    /// <summary>The context in use; a flow that installs none runs on the defaults.</summary>
    public static HostContext Current => current.Value ??= new HostContext();

    public Clock Clock { get; set; } = new SystemClock();
    public AudioDevice Audio { get; set; } = new RecordingAudioDevice();
    public string PrivateFolder { get; set; } = DataFolders.DefaultPrivate();
    public string InstalledFolder { get; set; } = AppContext.BaseDirectory.TrimEnd('/', '\\');
    public Action<string> LogSink { get; set; } = line => Console.Error.WriteLine(line);
    public Func<char, int> TextAdvance { get; set; } = TextMeasure.CellAdvance;

    /// <summary>Hands the next drawn frame over as PNG bytes; only a host with a window has one.</summary>
    public Action<Action<byte[]>>? Capture { get; set; }

    public Random Random { get; set; } = new();

    /// <summary>The largest file the game writes and reads back itself (saves, the codex): 1 GB, far past anything that plays.</summary>
    internal long WrittenSizeLimit { get; set; } = 1L << 30;

    /// <summary>The lock that found the data folder held by another running copy: while it is set, no write goes there.</summary>
    internal DataFolderLock? ShutBy { get; set; }

    public int FrameCount { get; internal set; }
    public float DeltaTime { get; internal set; }
    public bool QuitRequested { get; internal set; }

    /// <summary>Makes this the context in use and returns the one it replaces, for the host to put back at its end.</summary>
    public HostContext Install()
    {
        var previous = Current;
        current.Value = this;
        return previous;
    }
}
