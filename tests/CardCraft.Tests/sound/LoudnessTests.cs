namespace CardCraft.Tests;

public sealed class LoudnessTests
{
    static float[] Tone(double hertz, double level, double seconds, double silenceAfter = 0)
    {
        var s = new float[(int)((seconds + silenceAfter) * Synth.SampleRate)];
        for (int i = 0; i < (int)(seconds * Synth.SampleRate); i++)
            s[i] = (float)(level * Math.Sin(2 * Math.PI * hertz * i / Synth.SampleRate));
        return s;
    }

    [Theory]
    // A full-scale 997 Hz sine is the weighting's reference point: -3.01 LUFS.
    [InlineData(997, 1.0, -3.01, 0.05)]
    [InlineData(997, 0.1, -23.01, 0.05)]
    // The head lifts the top by about 4 dB, less the 0.7 dB the curve already gives 997 Hz ...
    [InlineData(6000, 0.1, -19.7, 0.3)]
    // ... and rumble counts for little: the high-pass is 6 dB down at 38 Hz and steeper below.
    [InlineData(38, 0.1, -29.7, 0.5)]
    [InlineData(15, 0.1, -44, 3)]
    public void ToneLoudnessFollowsTheWeightingCurve(double hertz, double level, double lufs, double within)
    {
        var s = Tone(hertz, level, 4);

        Assert.InRange(Loudness.Integrated(s, Synth.SampleRate), lufs - within, lufs + within);
        Assert.InRange(Loudness.Loudest(s, Synth.SampleRate), lufs - within - 0.2, lufs + within + 0.2);
    }

    [Fact]
    public void SilenceAndQuietPassagesDoNotPullATracksLoudnessDown()
    {
        var loud = Tone(997, 0.1, 2);
        var withSilence = Tone(997, 0.1, 2, silenceAfter: 8);
        var withMurmur = loud.Concat(Tone(997, 0.01, 8)).ToArray();

        // Only the few blocks that straddle the edge pull it down a little; the plain mean would drop 7 dB.
        double alone = Loudness.Integrated(loud, Synth.SampleRate);
        Assert.InRange(Loudness.Integrated(withSilence, Synth.SampleRate), alone - 0.5, alone);
        // 20 dB under the rest is below the relative gate, so it is left out too.
        Assert.InRange(Loudness.Integrated(withMurmur, Synth.SampleRate), alone - 0.5, alone);
        Assert.Equal(double.NegativeInfinity, Loudness.Integrated(new float[Synth.SampleRate], Synth.SampleRate));
    }

    [Fact]
    public void ABlipShorterThanTheWindowCountsForItsShareOfIt()
    {
        var blip = Tone(997, 0.1, 0.05, silenceAfter: 1);

        // Half of the 100 ms window holds the tone: 3 dB under the tone's own loudness.
        Assert.InRange(Loudness.Loudest(blip, Synth.SampleRate), -26.2, -25.8);
    }
}
