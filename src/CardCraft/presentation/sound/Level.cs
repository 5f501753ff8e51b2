namespace CardCraft;

/// <summary>
/// Where every clip sits in the mix, in LUFS. Effects are judged by their loudest 100 ms, tracks over their
/// whole length; the music sits well under the effects so a tap is heard over any bar, and the two ceilings
/// add up to just under -1 dBFS, so no effect over any moment of music can clip.
/// </summary>
internal static class Level
{
    public const double Effect = -18;
    /// <summary>Crafts, draws and discoveries are rewards and stand a little forward.</summary>
    public const double Reward = Effect + 2;
    public const double Music = -25;

    public const float EffectCeiling = 0.55f;
    public const float MusicCeiling = 0.32f;

    /// <summary>Scales samples by a gain in dB, nothing else.</summary>
    public static void Scale(Span<float> samples, double gainDb)
    {
        float gain = (float)Math.Pow(10, gainDb / 20);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}
