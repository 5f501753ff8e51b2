namespace CardCraft.Tests;

public sealed class ScoreRendererTests
{
    [Theory]
    [InlineData("sine", "a4", 440.0)]
    [InlineData("triangle", "c5", 523.25)]
    [InlineData("square", "a3", 220.0)]
    [InlineData("saw", "e4", 329.63)]
    [InlineData("square duty=0.25", "bb4", 466.16)]
    public void ANotePlaysAtItsPitch(string wave, string pitch, double hertz)
    {
        var clip = Render($"voice v: {wave} attack=0.01 sustain=1 release=0.05\nv: {pitch}:2", tempo: 60);

        // Count rising zero crossings over the steady middle second of the two-second note.
        var middle = clip.Samples.AsSpan(clip.SampleRate / 2, clip.SampleRate);
        int rises = 0;
        for (int i = 1; i < middle.Length; i++)
            if (middle[i - 1] < 0 && middle[i] >= 0) rises++;
        Assert.InRange(rises, hertz * 0.99, hertz * 1.01);
    }

    [Fact]
    public void ATrackLastsItsBeatsAtItsTempoAndIsNamedByItsTitle()
    {
        var clip = Render("voice v: sine\nvoice w: noise\nv: c4:3 r:3\nw: r:4 c6:2", tempo: 90);

        Assert.Equal("试听", clip.Name);
        Assert.Equal(4 * Synth.SampleRate, clip.Samples.Length);
    }

    [Fact]
    public void ATrackFadesInAndDiesAwayToSilenceAtItsEnd()
    {
        // A note held through the whole track: whatever shape the level takes comes from the fades.
        var clip = Render("voice v: sine attack=0.001 sustain=1 release=0.01\nv: a4:10", tempo: 60);
        var s = clip.Samples;
        double full = Rms(clip, 4, 5);

        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        Assert.InRange(FirstTimeAbove(s, 0.9 * full * Math.Sqrt(2)), 0.01, 0.05);
        Assert.InRange(Rms(clip, 6.5, 6.9) / full, 0.9, 1.1);
        Assert.True(Rms(clip, 7.4, 7.6) < 0.7 * full, "the fade-out has begun two and a half seconds before the end");
        Assert.True(Rms(clip, 8, 10) < 0.1 * full, "the last two seconds are at least 20 dB down");
    }

    static double FirstTimeAbove(float[] s, double level)
    {
        int i = 0;
        while (i < s.Length && Math.Abs(s[i]) < level) i++;
        return i / (double)Synth.SampleRate;
    }

    [Theory]
    [InlineData("lowpass=400", true)]
    [InlineData("highpass=3000", false)]
    public void AVoiceFilterKeepsOneEndOfTheRange(string filter, bool lowSurvives)
    {
        var clip = Render($"voice v: sine sustain=1 release=0.01 {filter}\nv: a3:1 a7:1 r:4", tempo: 60);

        double low = Rms(clip, 0.1, 0.9), high = Rms(clip, 1.1, 1.9);
        Assert.True(lowSurvives ? low > 10 * high : high > 10 * low, $"220 Hz at {low:0.0000}, 3520 Hz at {high:0.0000}");
    }

    [Fact]
    public void AnEchoRepeatsANoteOneDelayLaterAndQuieter()
    {
        var clip = Render("voice v: sine decay=0.4 sustain=0 release=0.01 echo=1\nv: r:1 a4:1 r:6", tempo: 60);

        double note = Rms(clip, 1, 1.1), repeat = Rms(clip, 2, 2.1), between = Rms(clip, 1.5, 1.9);
        Assert.InRange(repeat / note, 0.3, 0.4);
        Assert.True(between < 0.01 * note, $"{between} between the note and its echo");
    }

    static double Rms(AudioClip clip, double from, double to)
    {
        var part = clip.Samples.AsSpan((int)(from * clip.SampleRate), (int)((to - from) * clip.SampleRate));
        double sum = 0;
        foreach (float s in part) sum += s * s;
        return Math.Sqrt(sum / part.Length);
    }

    static AudioClip Render(string voices, int tempo) =>
        ScoreRenderer.Render(ScoreReader.Read($"title: 试听\ntempo: {tempo}\n{voices}", "test.txt"));
}
