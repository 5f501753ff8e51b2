using System.Numerics;
using System.Runtime.CompilerServices;

namespace CardCraft;

/// <summary>The last stage of every clip: a soft knee, then the level set to a chosen peak below clipping.</summary>
internal static class Limiter
{
    const float Knee = 0.7f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Master(Span<float> samples, float ceiling)
    {
        // Rounding a few stray peaks first keeps one loud transient from setting the level of the whole clip.
        int width = Vector<float>.Count;
        var knee = new Vector<float>(Knee);
        var peaks = Vector<float>.Zero;
        int i = 0;
        for (; i + width <= samples.Length; i += width)
        {
            var size = Vector.Abs(new Vector<float>(samples[i..]));
            if (Vector.GreaterThanAny(size, knee))
            {
                Round(samples.Slice(i, width));
                size = Vector.Abs(new Vector<float>(samples[i..]));
            }
            peaks = Vector.Max(peaks, size);
        }
        Round(samples[i..]);
        float peak = 0f;
        for (int lane = 0; lane < width; lane++) peak = MathF.Max(peak, peaks[lane]);
        foreach (float s in samples[i..]) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak == 0f) return;
        var gain = new Vector<float>(ceiling / peak);
        for (i = 0; i + width <= samples.Length; i += width)
            (new Vector<float>(samples[i..]) * gain).CopyTo(samples[i..]);
        for (; i < samples.Length; i++)
            samples[i] *= ceiling / peak;
    }

    static void Round(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float size = MathF.Abs(samples[i]);
            if (size > Knee)
                samples[i] = MathF.CopySign(Knee + (1f - Knee) * MathF.Tanh((size - Knee) / (1f - Knee)), samples[i]);
        }
    }
}
