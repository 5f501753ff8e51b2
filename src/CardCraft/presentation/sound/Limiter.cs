namespace CardCraft;

/// <summary>The last stage of every clip: a soft knee, then the level set to a chosen peak below clipping.</summary>
internal static class Limiter
{
    const float Knee = 0.7f;

    public static void Master(Span<float> samples, float ceiling)
    {
        // Rounding a few stray peaks first keeps one loud transient from setting the level of the whole clip.
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float size = MathF.Abs(x);
            if (size > Knee)
            {
                size = Knee + (1f - Knee) * MathF.Tanh((size - Knee) / (1f - Knee));
                samples[i] = MathF.CopySign(size, x);
            }
            peak = MathF.Max(peak, size);
        }
        if (peak == 0f) return;
        float gain = ceiling / peak;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }
}
