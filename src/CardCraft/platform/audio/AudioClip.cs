using System.Runtime.ExceptionServices;

namespace CardCraft;

/// <summary>
/// A named clip of mono 16-bit PCM. A clip made from a renderer knows its length at once but renders its samples on
/// first need, so a long music track costs neither start-up time nor memory until it is about to play, and lets them
/// go again when it is no longer wanted (<see cref="Release"/>); the next need renders them anew.
/// </summary>
public sealed class AudioClip : IThreadPoolWorkItem
{
    readonly short[]? kept;
    readonly Func<SampleBuffer<float>>? render;
    readonly Lock gate = new();
    volatile SampleBuffer<short>? rendered;
    ExceptionDispatchInfo? failure;
    int renderQueued;

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }

    /// <summary>A clip whose samples are kept for as long as the clip.</summary>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples) : this(name, sampleRate, samples.Length) =>
        kept = Pcm16.Encode(samples);

    /// <param name="render">Makes exactly <paramref name="sampleCount"/> samples, handing their buffer over; called on
    /// whichever thread first needs them, again after each <see cref="Release"/>.</param>
    public AudioClip(string name, int sampleRate, int sampleCount, Func<SampleBuffer<float>> render) : this(name, sampleRate, sampleCount) =>
        this.render = render;

    AudioClip(string name, int sampleRate, int sampleCount)
    {
        if (sampleRate <= 0 || sampleCount <= 0)
            throw new ArgumentException($"clip {name}: needs a sample rate and at least one sample");
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
    }

    /// <summary>
    /// The samples; renders them now, or waits for a render already under way. A rendered clip's span is good until
    /// its <see cref="Release"/>, which the thread that plays calls, so read it there or before anything releases.
    /// </summary>
    public ReadOnlySpan<short> Pcm => kept ?? Rendered().Span;

    /// <summary>The samples in -1..1, decoded into a new array on every call.</summary>
    public float[] Samples => Pcm16.Decode(Pcm);

    public bool IsRendered => kept != null || rendered != null;

    /// <summary>Starts rendering on a worker thread unless it has started already; called from a frame, it allocates nothing.</summary>
    public void RenderInBackground()
    {
        if (IsRendered || Interlocked.Exchange(ref renderQueued, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Hands a rendered clip's samples back; a clip made from samples keeps them. Cheap when there is nothing to let go.</summary>
    public void Release()
    {
        if (rendered == null) return;
        lock (gate)
        {
            rendered?.Dispose();
            rendered = null;
            renderQueued = 0;
        }
    }

    SampleBuffer<short> Rendered()
    {
        var done = rendered;
        if (done != null) return done;
        lock (gate)
        {
            if (rendered != null) return rendered;
            failure?.Throw();
            try
            {
                using var samples = render!();
                if (samples.Length != SampleCount)
                    throw new InvalidOperationException($"clip {Name}: rendered {samples.Length} samples, {SampleCount} expected");
                var pcm = new SampleBuffer<short>(SampleCount);
                Pcm16.Encode(samples.Span, pcm.Span);
                return rendered = pcm;
            }
            catch (Exception e)
            {
                // A score that fails once fails every time: the failure is kept and thrown again where the samples are wanted.
                failure = ExceptionDispatchInfo.Capture(e);
                throw;
            }
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            _ = Rendered();
        }
        catch (Exception)
        {
            // Kept by Rendered and thrown again on the thread that plays.
        }
    }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;
}
