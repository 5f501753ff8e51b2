using System.Runtime.CompilerServices;

namespace CardCraft;

/// <summary>
/// Renders single notes of an instrument. Every sound of the game runs at one rate, mono.
/// The sounds are built once at start-up, so the sample loops here and in the other synth parts ask to be
/// compiled fully optimised straight away rather than warming up through the runtime's tiers.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 22050;

    // Pitch moves (vibrato, drops) are recomputed this often; per sample is wasted work at these speeds.
    const int ControlStep = 32;
    const float VibratoFadeIn = 0.25f;

    public static int NoteSamples(Instrument instrument, float gateSeconds) =>
        instrument.Envelope.Samples(gateSeconds, SampleRate);

    /// <summary>
    /// Adds one note into dest. A note is <see cref="NoteSamples"/> long; a shorter dest takes its start.
    /// The seed only matters to noise.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Instrument instrument, float frequency, float gateSeconds, float gain, uint seed, Span<float> dest)
    {
        int length = Math.Min(dest.Length, NoteSamples(instrument, gateSeconds));
        var envelope = new EnvelopeRun(instrument.Envelope, gateSeconds, SampleRate, instrument.Volume * gain);
        var main = new Oscillator(instrument.Wave, instrument.Duty, seed);
        var chorus = new Oscillator(instrument.Wave, instrument.Duty, seed * 31 + 7);
        bool detuned = instrument.Detune != 0;
        float chorusRatio = MathF.Pow(2f, instrument.Detune / 1200f);
        float baseStep = frequency / SampleRate;
        float dropTime = MathF.Max(instrument.Envelope.Decay, 0.004f) / 4f;
        Span<float> wave = stackalloc float[ControlStep];
        Span<float> second = stackalloc float[ControlStep];
        for (int block = 0; block < length; block += ControlStep)
        {
            float t = block / (float)SampleRate;
            float semitones = 0f;
            if (instrument.Drop != 0)
                semitones += instrument.Drop * MathF.Exp(-t / dropTime);
            if (instrument.VibratoDepth != 0)
                semitones += instrument.VibratoDepth * MathF.Min(1f, t / VibratoFadeIn) * MathF.Sin(MathF.Tau * instrument.Vibrato * t);
            float step = semitones == 0 ? baseStep : baseStep * MathF.Pow(2f, semitones / 12f);
            int count = Math.Min(ControlStep, length - block);
            var part = wave[..count];
            main.Fill(part, step);
            if (detuned)
            {
                var other = second[..count];
                chorus.Fill(other, step * chorusRatio);
                SampleSpan.Average(part, other);
            }
            envelope.Apply(part);
            SampleSpan.Add(dest.Slice(block, count), part);
        }
    }

    public static float Frequency(int midiPitch) => 440f * MathF.Pow(2f, (midiPitch - 69) / 12f);
}
