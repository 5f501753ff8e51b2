namespace CardCraft;

/// <summary>
/// What the host lends the game: the clock, the audio device, the data folders, the log, glyph advances, screen
/// capture and randomness. The host makes it once, complete, installs it and hands it to the scene factory; what
/// the host only has later (the real font, the window) comes as a task that completes then. The static entry points
/// the game calls (<c>C.Now</c>, <see cref="Log"/>, <see cref="TextMeasure"/>, <see cref="Randomness"/>…) read
/// the one installed, so installing another swaps them together. Frame time and the quit request are the scene's.
/// </summary>
public sealed record HostContext
{
    // Per flow of control, so hosts side by side (tests in parallel) each lend their own; inside a scene, with it.
    static readonly AsyncLocal<InUse?> current = new();

    sealed record InUse(HostContext Host, Scene? Scene);

    /// <summary>The context in use; a flow that installs none runs on the defaults.</summary>
    public static HostContext Current => (current.Value ??= new InUse(new HostContext(), null)).Host;

    /// <summary>The scene the flow plays, once one is made; none outside a scene.</summary>
    internal static Scene? CurrentScene => current.Value?.Scene;

    static readonly Task<Func<char, int>> CellAdvances = Task.FromResult<Func<char, int>>(TextMeasure.CellAdvance);

    public Clock Clock { get; init; } = new SystemClock();
    public AudioDevice Audio { get; init; } = new RecordingAudioDevice();
    public string PrivateFolder { get; init; } = DataFolders.DefaultPrivate();
    public string InstalledFolder { get; init; } = AppContext.BaseDirectory.TrimEnd('/', '\\');
    public Action<string> LogSink { get; init; } = line => Console.Error.WriteLine(line);

    /// <summary>Glyph advances of the font that draws; until it is read, the pixel font's cells, which it follows.</summary>
    public Task<Func<char, int>> TextAdvance { get; init; } = CellAdvances;

    /// <summary>Hands the next drawn frame over as PNG bytes, once there is a window; a host without one has none.</summary>
    public Task<Action<Action<byte[]>>>? Capture { get; init; }

    public Random Random { get; init; } = new();

    /// <summary>The largest file the game writes and reads back itself (saves, the codex): 1 GB, far past anything that plays.</summary>
    internal long WrittenSizeLimit { get; init; } = 1L << 30;

    /// <summary>Whether another running copy holds the data folder; a copy made with <c>with</c> shares it.</summary>
    internal DataFolderGuard FolderGuard { get; } = new();

    internal Func<char, int> Advance => TextAdvance.IsCompletedSuccessfully ? TextAdvance.Result : TextMeasure.CellAdvance;

    /// <summary>Makes this the context in use; disposing what it returns puts back the one before.</summary>
    public Lent Install() => Lend(null);

    /// <summary>Makes this the context in use with the scene it plays.</summary>
    internal Lent Lend(Scene? scene)
    {
        var before = current.Value;
        current.Value = new InUse(this, scene);
        return new Lent(before);
    }

    /// <summary>What a flow used before a context was installed.</summary>
    public readonly struct Lent : IDisposable
    {
        readonly InUse? before;

        internal Lent(object? before) => this.before = (InUse?)before;

        public void Dispose() => current.Value = before;
    }
}
