using System.Runtime.CompilerServices;

namespace CardCraft;

/// <summary>A buffer that notes and noise are added into; tails that run past its end are cut.</summary>
internal sealed class Mix
{
    // An effect fades over its last few milliseconds so a cut tail never pops.
    const float EndFade = 0.004f;
    const int SweepStep = 16;

    uint seed = 1;

    public float[] Samples { get; }

    public Mix(float seconds) : this((int)MathF.Round(seconds * Synth.SampleRate)) { }

    public Mix(int length) => Samples = new float[length];

    public void Play(Instrument instrument, float startSeconds, float frequency, float gateSeconds, float gain = 1f) =>
        Play(instrument, (int)(startSeconds * Synth.SampleRate), frequency, gateSeconds, gain, seed++);

    /// <summary>Adds a note. Notes that touch different samples may be played from different threads.</summary>
    public void Play(Instrument instrument, int start, float frequency, float gateSeconds, float gain, uint noteSeed) =>
        Synth.Render(instrument, frequency, gateSeconds, gain, noteSeed, Samples.AsSpan(Math.Min(start, Samples.Length)));

    /// <summary>
    /// A burst of noise through a band that glides from one centre to another (whooshes, swishes, taps).
    /// Grain roughens it with a flutter of random level, as paper crinkles.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(float startSeconds, float seconds, Envelope envelope, float fromHz, float toHz, float q, float gain, float grain = 0f)
    {
        int start = (int)(startSeconds * Synth.SampleRate);
        int length = Math.Min(envelope.Samples(seconds, Synth.SampleRate), Samples.Length - start);
        var run = new EnvelopeRun(envelope, seconds, Synth.SampleRate, gain);
        var noise = new Noise(seed++ * 2654435761u);
        // Two band-passes in a row: one alone lets so much through its skirts that a sweep is barely heard.
        var filter = new Biquad();
        var second = new Biquad();
        Span<float> block = stackalloc float[SweepStep];
        float flutter = 1f;
        for (int at = 0; at < length; at += SweepStep)
        {
            float centre = fromHz * MathF.Pow(toHz / fromHz, at / (float)length);
            filter.TuneBandPass(centre, q, Synth.SampleRate);
            second.TuneBandPass(centre, q, Synth.SampleRate);
            if (at % (SweepStep * 4) == 0)
                flutter = 1f - grain * (0.5f + 0.5f * noise.Next());
            // A band of one Q grows wider as it climbs; evening out its power keeps a sweep from swelling toward its top.
            float even = flutter * MathF.Sqrt(fromHz / centre);
            var part = block[..Math.Min(SweepStep, length - at)];
            for (int i = 0; i < part.Length; i++)
                part[i] = second.Process(filter.Process(noise.Next())) * even;
            run.Apply(part);
            SampleSpan.Add(Samples.AsSpan(start + at, part.Length), part);
        }
    }

    public void Clear() => Array.Clear(Samples);

    /// <summary>
    /// The finished effect: band-limited, faded at its end, and scaled as a whole until its loudest 100 ms
    /// reach the given loudness; the limiter only catches what would still pass the ceiling.
    /// </summary>
    public AudioClip ToEffect(string name, double lufs)
    {
        BandLimit.Apply(Samples);
        int fade = Math.Min(Samples.Length, (int)(EndFade * Synth.SampleRate));
        for (int i = 0; i < fade; i++)
            Samples[Samples.Length - 1 - i] *= i / (float)fade;
        Level.Scale(Samples, lufs - Loudness.Loudest(Samples, Synth.SampleRate));
        Limiter.Master(Samples, Level.EffectCeiling);
        return new AudioClip(name, Synth.SampleRate, Samples);
    }
}
