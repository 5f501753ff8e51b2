namespace CardCraft;

/// <summary>
/// A steep low-pass (eighth-order Butterworth) that every effect ends with. Above about 10 kHz a 22 kHz clip
/// only holds hiss and the folded-back shadows of noise and pulse edges; this keeps that band empty.
/// </summary>
internal static class BandLimit
{
    const float Corner = 6500f;
    static readonly float[] stages = [0.5098f, 0.6013f, 0.9000f, 2.5629f];

    public static void Apply(Span<float> samples)
    {
        foreach (float q in stages)
        {
            var stage = Biquad.LowPass(Corner, q, Synth.SampleRate);
            stage.Process(samples);
        }
    }
}
