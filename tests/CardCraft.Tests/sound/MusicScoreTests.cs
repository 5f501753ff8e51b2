namespace CardCraft.Tests;

/// <summary>What the shipped scores are written to be: tracks that differ in pace, mode and register.</summary>
public sealed class MusicScoreTests
{
    static readonly Score[] scores = Assets.Under("music/").Where(p => p.EndsWith(".txt", StringComparison.Ordinal))
        .Select(p => ScoreReader.Read(Assets.ReadText(p), p)).ToArray();

    [Fact]
    public void TempiSpreadFromSlowToBrisk()
    {
        var tempi = scores.Select(s => s.Tempo).Order().ToList();
        Assert.InRange(tempi[0], 65, 75);
        Assert.InRange(tempi[^1], 105, 115);
        Assert.All(tempi.Zip(tempi.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 10, $"{pair.First} and {pair.Second} bpm"));
    }

    [Fact]
    public void AtLeastOneTrackIsInAMinorKeyAndOneInAMajor()
    {
        var modes = scores.Select(s => (s.Title, Mode: KeyOf(s))).ToList();
        Assert.Contains(modes, m => m.Mode == "minor");
        Assert.Contains(modes, m => m.Mode == "major");
    }

    [Fact]
    public void EachLeadSingsInItsOwnRegister()
    {
        var middles = scores.Select(s => (s.Title, Pitch: Median(Voice(s, "lead").Notes.Select(n => n.Pitch)))).OrderBy(m => m.Pitch).ToList();
        Assert.All(middles.Zip(middles.Skip(1)), pair =>
            Assert.True(pair.Second.Pitch - pair.First.Pitch >= 4, $"{pair.First.Title} and {pair.Second.Title} leads sit {pair.Second.Pitch - pair.First.Pitch} semitones apart"));
    }

    [Fact]
    public void TheBassStillReadsOnSpeakersThatLoseEverythingUnder200Hz()
    {
        Assert.All(scores, s =>
        {
            var bass = ScoreRenderer.Render(s with { Voices = [Voice(s, "bass")] });
            double kept = Spectrum.ShareAbove(Spectrum.Power(bass.Samples), 200, Synth.SampleRate);
            Assert.True(kept > -10, $"only {kept:0.0} dB of {s.Title}'s bass is above 200 Hz");
            var whole = ScoreRenderer.Render(s);
            double boom = 10 * Math.Log10(1 - Math.Pow(10, Spectrum.ShareAbove(Spectrum.Power(whole.Samples), 120, Synth.SampleRate) / 10));
            Assert.True(boom < -6, $"{s.Title} has {boom:0.0} dB of its energy under 120 Hz");
        });
    }

    static ScoreVoice Voice(Score score, string name) => score.Voices.Single(v => v.Name == name);

    static int Median(IEnumerable<int> pitches)
    {
        var sorted = pitches.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    // How strongly each degree of a major and a minor key is heard, from listening experiments on tonal music.
    static readonly double[] majorProfile = [6.35, 2.23, 3.48, 2.33, 4.38, 4.09, 2.52, 5.19, 2.39, 3.66, 2.29, 2.88];
    static readonly double[] minorProfile = [6.33, 2.68, 3.52, 5.38, 2.60, 3.53, 2.54, 4.75, 3.98, 2.69, 3.34, 3.17];

    /// <summary>
    /// The mode of the key whose profile best matches how long each pitch class sounds, over the pitched voices
    /// (noise and drums, whose written pitch is only a colour, left out).
    /// </summary>
    static string KeyOf(Score score)
    {
        var weight = new double[12];
        foreach (var voice in score.Voices.Where(v => v.Instrument.Wave != Waveform.Noise && v.Instrument.Drop == 0))
            foreach (var note in voice.Notes)
                weight[note.Pitch % 12] += note.Length;
        var best = Enumerable.Range(0, 12)
            .SelectMany(tonic => new[] { (Mode: "major", Fit: Fit(weight, majorProfile, tonic)), (Mode: "minor", Fit: Fit(weight, minorProfile, tonic)) })
            .MaxBy(k => k.Fit);
        return best.Mode;
    }

    static double Fit(double[] weight, double[] profile, int tonic)
    {
        var rotated = Enumerable.Range(0, 12).Select(i => profile[(i - tonic + 12) % 12]).ToArray();
        double mw = weight.Average(), mp = rotated.Average();
        double cov = 0, vw = 0, vp = 0;
        for (int i = 0; i < 12; i++)
        {
            cov += (weight[i] - mw) * (rotated[i] - mp);
            vw += (weight[i] - mw) * (weight[i] - mw);
            vp += (rotated[i] - mp) * (rotated[i] - mp);
        }
        return cov / Math.Sqrt(vw * vp);
    }
}
