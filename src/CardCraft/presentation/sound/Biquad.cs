using System.Runtime.CompilerServices;

namespace CardCraft;

/// <summary>
/// A two-pole filter (the audio-EQ cookbook's low-pass, high-pass and band-pass).
/// Retuning keeps the filter's state, so a sweep can retune it while it runs.
/// </summary>
internal struct Biquad
{
    float b0, b1, b2, a1, a2;
    float z1, z2;

    public static Biquad LowPass(float hz, float q, int sampleRate)
    {
        var f = new Biquad();
        f.TuneLowPass(hz, q, sampleRate);
        return f;
    }

    public static Biquad HighPass(float hz, float q, int sampleRate)
    {
        var f = new Biquad();
        f.TuneHighPass(hz, q, sampleRate);
        return f;
    }

    void TuneLowPass(float hz, float q, int sampleRate)
    {
        var (cos, alpha) = Angle(hz, q, sampleRate);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    void TuneHighPass(float hz, float q, int sampleRate)
    {
        var (cos, alpha) = Angle(hz, q, sampleRate);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with unit gain at the centre.</summary>
    public void TuneBandPass(float hz, float q, int sampleRate)
    {
        var (cos, alpha) = Angle(hz, q, sampleRate);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        float y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        // Locals keep the state in registers across the loop.
        float s1 = z1, s2 = z2;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float y = b0 * x + s1;
            s1 = b1 * x - a1 * y + s2;
            s2 = b2 * x - a2 * y;
            samples[i] = y;
        }
        z1 = s1;
        z2 = s2;
    }

    static (float Cos, float Alpha) Angle(float hz, float q, int sampleRate)
    {
        float w = MathF.Tau * Math.Clamp(hz, 10f, sampleRate * 0.45f) / sampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2 * q));
    }

    void Set(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
