using System.Runtime.CompilerServices;

namespace CardCraft;

/// <summary>
/// A buffer that notes and noise are added into. A looping mix wraps the tails that run past its end back
/// onto its start, so a music track loops without a seam; a one-shot mix cuts them.
/// </summary>
internal sealed class Mix
{
    // A one-shot clip fades over its last few milliseconds so a cut tail never pops.
    const float EndFade = 0.004f;
    const int SweepStep = 16;

    readonly bool loop;
    uint seed = 1;

    public float[] Samples { get; }

    /// <summary>A one-shot clip of the given length.</summary>
    public Mix(float seconds) : this((int)MathF.Round(seconds * Synth.SampleRate), loop: false) { }

    public Mix(int length, bool loop)
    {
        Samples = new float[length];
        this.loop = loop;
    }

    public void Play(Instrument instrument, float startSeconds, float frequency, float gateSeconds, float gain = 1f) =>
        Play(instrument, (int)(startSeconds * Synth.SampleRate), frequency, gateSeconds, gain, seed++);

    /// <summary>Adds a note. Notes that touch different samples may be played from different threads.</summary>
    public void Play(Instrument instrument, int start, float frequency, float gateSeconds, float gain, uint noteSeed)
    {
        int length = Synth.NoteSamples(instrument, gateSeconds);
        if (start + length <= Samples.Length || !loop)
        {
            Synth.Render(instrument, frequency, gateSeconds, gain, noteSeed, Samples.AsSpan(Math.Min(start, Samples.Length)));
            return;
        }
        var note = new float[length];
        Synth.Render(instrument, frequency, gateSeconds, gain, noteSeed, note);
        for (int i = 0; i < length; i++)
            Samples[(start + i) % Samples.Length] += note[i];
    }

    /// <summary>
    /// A burst of noise through a band-pass that glides from one centre to another (whooshes, swishes, taps).
    /// Grain roughens it with a flutter of random level, as paper crinkles.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(float startSeconds, float seconds, Envelope envelope, float fromHz, float toHz, float q, float gain, float grain = 0f)
    {
        int start = (int)(startSeconds * Synth.SampleRate);
        int length = Math.Min(envelope.Samples(seconds, Synth.SampleRate), Samples.Length - start);
        var run = new EnvelopeRun(envelope, seconds, Synth.SampleRate, gain);
        var noise = new Noise(seed++ * 2654435761u);
        var filter = new Biquad();
        Span<float> block = stackalloc float[SweepStep];
        float flutter = 1f;
        for (int at = 0; at < length; at += SweepStep)
        {
            filter.TuneBandPass(fromHz * MathF.Pow(toHz / fromHz, at / (float)length), q, Synth.SampleRate);
            if (at % (SweepStep * 4) == 0)
                flutter = 1f - grain * (0.5f + 0.5f * noise.Next());
            var part = block[..Math.Min(SweepStep, length - at)];
            for (int i = 0; i < part.Length; i++)
                part[i] = filter.Process(noise.Next()) * flutter;
            run.Apply(part);
            SampleSpan.Add(Samples.AsSpan(start + at, part.Length), part);
        }
    }

    public void Clear() => Array.Clear(Samples);

    public AudioClip ToClip(string name, float peak) => new(name, Synth.SampleRate, Finish(peak));

    /// <summary>The mix brought to its peak, a one-shot's cut tail faded.</summary>
    public float[] Finish(float peak)
    {
        Limiter.Master(Samples, peak);
        if (!loop)
        {
            int fade = Math.Min(Samples.Length, (int)(EndFade * Synth.SampleRate));
            for (int i = 0; i < fade; i++)
                Samples[Samples.Length - 1 - i] *= i / (float)fade;
        }
        return Samples;
    }
}
