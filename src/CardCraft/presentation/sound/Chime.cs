namespace CardCraft;

/// <summary>
/// A struck metal bar: a handful of sine partials, the higher ones slightly stretched and dying sooner,
/// which is what makes it ring like a bell rather than beep.
/// </summary>
internal static class Chime
{
    static readonly (float Ratio, float Level, float Life)[] partials =
        [(1f, 1f, 1f), (2.005f, 0.45f, 0.6f), (3.02f, 0.22f, 0.38f), (4.23f, 0.12f, 0.22f), (5.45f, 0.06f, 0.15f)];

    public static void Strike(Mix mix, float startSeconds, float frequency, float ringSeconds, float gain)
    {
        foreach (var (ratio, level, life) in partials)
        {
            float hz = frequency * ratio;
            if (hz > Synth.SampleRate * 0.45f) break;
            var partial = new Instrument(Waveform.Sine, new Envelope(0.002f, ringSeconds * life, 0f, 0.03f), level);
            mix.Play(partial, startSeconds, hz, ringSeconds, gain);
        }
    }
}
