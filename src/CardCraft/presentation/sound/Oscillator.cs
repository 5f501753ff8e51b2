using System.Numerics;
using System.Runtime.CompilerServices;

namespace CardCraft;

/// <summary>
/// One voice's wave, filled a block at a time at a phase increment (frequency / sample rate).
/// Square and saw edges are smoothed with PolyBLEP: at 22 kHz naive edges alias into a harsh whine.
/// </summary>
internal struct Oscillator(Waveform wave, float duty, uint seed)
{
    // Noise changes value this many times per period of the note's pitch, so higher notes hiss brighter.
    const float NoiseSteps = 8;

    readonly Waveform wave = wave;
    readonly float duty = Math.Clamp(duty, 0.05f, 0.95f);
    Noise noise = new(seed);
    float phase;
    float held;

    public void Fill(Span<float> dest, float step)
    {
        switch (wave)
        {
            case Waveform.Sine: FillSine(dest, step); break;
            case Waveform.Noise: FillNoise(dest, step); break;
            default: FillShape(dest, step); break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void FillSine(Span<float> dest, float step)
    {
        // A block is short and its pitch fixed, so the two-term recurrence stays exact enough
        // and spares a sine call per sample.
        float w = MathF.Tau * step;
        float previous = MathF.Sin(MathF.Tau * phase - w), current = MathF.Sin(MathF.Tau * phase);
        float k = 2f * MathF.Cos(w);
        for (int i = 0; i < dest.Length; i++)
        {
            dest[i] = current;
            float next = k * current - previous;
            previous = current;
            current = next;
        }
        phase = Wrap(phase + dest.Length * step);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void FillNoise(Span<float> dest, float step)
    {
        float clock = step * NoiseSteps;
        for (int i = 0; i < dest.Length; i++)
        {
            if (phase == 0f || phase + clock >= 1f) held = noise.Next();
            dest[i] = held;
            phase = Wrap(phase + clock);
        }
    }

    /// <summary>Triangle, saw and square, a vector of samples at a time, each phase worked out from the block's start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void FillShape(Span<float> dest, float step)
    {
        int width = Vector<float>.Count;
        var steps = SampleSpan.Lanes * new Vector<float>(step);
        Span<float> last = stackalloc float[width];
        for (int i = 0; i < dest.Length; i += width)
        {
            var value = Shape(Wrap(new Vector<float>(phase + i * step) + steps), step);
            if (i + width <= dest.Length)
            {
                value.CopyTo(dest[i..]);
            }
            else
            {
                value.CopyTo(last);
                last[..(dest.Length - i)].CopyTo(dest[i..]);
            }
        }
        phase = Wrap(phase + dest.Length * step);
    }

    Vector<float> Shape(Vector<float> p, float step)
    {
        var one = Vector<float>.One;
        switch (wave)
        {
            case Waveform.Triangle:
                return one - new Vector<float>(4f) * Vector.Abs(p - new Vector<float>(0.5f));
            case Waveform.Saw:
                return p + p - one - Blep(p, step);
            default:
                var width = new Vector<float>(duty);
                var high = Vector.LessThan(p, width);
                var fall = Wrap(p - width + one);
                // The level is centred so narrow pulses do not carry a DC offset into the mix.
                var level = Vector.ConditionalSelect(high, one, -one) + new Vector<float>(1f - 2f * duty);
                return level + Blep(p, step) - Blep(fall, step);
        }
    }

    /// <summary>The correction that rounds off a jump at phase 0, spread over one sample either side.</summary>
    static Vector<float> Blep(Vector<float> t, float step)
    {
        var one = Vector<float>.One;
        var dt = new Vector<float>(step);
        var perStep = new Vector<float>(1f / step);
        var a = t * perStep;
        var b = (t - one) * perStep;
        var justAfter = a + a - a * a - one;
        var justBefore = b * b + b + b + one;
        return Vector.ConditionalSelect(Vector.LessThan(t, dt), justAfter,
            Vector.ConditionalSelect(Vector.GreaterThan(t, one - dt), justBefore, Vector<float>.Zero));
    }

    static Vector<float> Wrap(Vector<float> p) => p - Vector.Floor(p);

    static float Wrap(float p) => p - MathF.Floor(p);
}
