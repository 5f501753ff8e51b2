namespace CardCraft;

/// <summary>
/// A named clip of mono 16-bit PCM. A clip made from a renderer knows its length at once but renders its samples on
/// first need, so a long music track costs neither start-up time nor memory until it is about to play.
/// </summary>
public sealed class AudioClip : IThreadPoolWorkItem
{
    readonly Lazy<short[]> pcm;
    int renderStarted;

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }

    public AudioClip(string name, int sampleRate, float[] samples) : this(name, sampleRate, samples.Length)
    {
        var encoded = Pcm16.Encode(samples);
        pcm = new Lazy<short[]>(() => encoded);
        _ = pcm.Value;
    }

    /// <param name="render">Makes exactly <paramref name="sampleCount"/> samples; called once, on whichever thread first needs them.</param>
    public AudioClip(string name, int sampleRate, int sampleCount, Func<float[]> render) : this(name, sampleRate, sampleCount)
    {
        pcm = new Lazy<short[]>(() =>
        {
            var samples = render();
            if (samples.Length != sampleCount)
                throw new InvalidOperationException($"clip {name}: rendered {samples.Length} samples, {sampleCount} expected");
            return Pcm16.Encode(samples);
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    AudioClip(string name, int sampleRate, int sampleCount)
    {
        if (sampleRate <= 0 || sampleCount <= 0)
            throw new ArgumentException($"clip {name}: needs a sample rate and at least one sample");
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        pcm = null!;
    }

    /// <summary>The samples; renders them now, or waits for a render already under way.</summary>
    public short[] Pcm => pcm.Value;

    /// <summary>The samples in -1..1, decoded into a new array on every call.</summary>
    public float[] Samples => Pcm16.Decode(Pcm);

    public bool IsRendered => pcm.IsValueCreated;

    /// <summary>Starts rendering on a worker thread unless it has started already; called from a frame, it allocates nothing.</summary>
    public void RenderInBackground()
    {
        if (pcm.IsValueCreated || Interlocked.Exchange(ref renderStarted, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            _ = pcm.Value;
        }
        catch (Exception)
        {
            // The render's failure is kept and thrown again where the samples are wanted, on the thread that plays.
        }
    }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;
}
