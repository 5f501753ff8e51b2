namespace CardCraft.Tests;

public sealed class SoundBankTests(SoundBankFixture bank) : IClassFixture<SoundBankFixture>
{
    [Theory]
    [InlineData("Click", 0.03, 0.08)]
    [InlineData("Craft", 0.1, 0.5)]
    [InlineData("Move", 0.1, 0.5)]
    [InlineData("Discard", 0.1, 0.5)]
    [InlineData("Gacha", 0.1, 0.5)]
    [InlineData("Discover", 0.1, 0.6)]
    [InlineData("Travel", 0.2, 0.8)]
    [InlineData("Refuse", 0.1, 0.3)]
    public void EffectSetsHoldAFewShortVariants(string set, double shortest, double longest)
    {
        var clips = bank.Effects(set);
        Assert.InRange(clips.Length, 2, 4);
        Assert.All(clips, c =>
        {
            Assert.StartsWith(set.ToLowerInvariant() + "_", c.Name);
            Assert.InRange(c.Length, shortest, longest);
        });
    }

    [Fact]
    public void TracksEndWellBeforeTheNextIsDueUnderShortChineseNames()
    {
        // A track shorter than the music timer's interval is followed by a rest until the interval is up.
        Assert.True(bank.Set.Musics.Length >= 4);
        Assert.All(bank.Set.Musics, m =>
        {
            Assert.InRange(m.Length, 35f, 50f);
            Assert.InRange(m.Name.Length, 2, 6);
            Assert.All(m.Name, ch => Assert.InRange(ch, '\u4e00', '\u9fff'));
        });
    }

    [Fact]
    public void EveryClipRisesFromSilenceAndTracksDieAwayIntoIt()
    {
        Assert.All(bank.All.Select(bank.Figures), c =>
            Assert.True(c.First < -60 && c.Last < -60, $"{c.Name} starts at {c.First:0} and ends at {c.Last:0} dBFS"));
        Assert.All(bank.Set.Musics.Select(bank.Figures), t =>
            Assert.True(t.TailUnderBody >= 20, $"the last 2 s of {t.Name} are only {t.TailUnderBody:0.0} dB under its body"));
    }

    [Fact]
    public void EveryClipIsAudibleWithoutClipping()
    {
        Assert.All(bank.All, c =>
        {
            Assert.Equal(Synth.SampleRate, c.SampleRate);
            float peak = c.Samples.Max(MathF.Abs);
            double rms = Math.Sqrt(c.Samples.Average(s => (double)s * s));
            Assert.True(peak < 1f, $"{c.Name} peaks at {peak}");
            Assert.True(rms > 0.02, $"{c.Name} is nearly silent (rms {rms:0.0000})");
            Assert.All(c.Samples, s => Assert.True(float.IsFinite(s), $"{c.Name} holds a non-number"));
        });
    }

    [Fact]
    public void EveryClipIsItsOwnSound()
    {
        var clips = bank.All.ToList();
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        for (int i = 0; i < clips.Count; i++)
            for (int j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i].Name} and {clips[j].Name} are the same");
    }

    [Fact]
    public void EveryClipIsWrittenAsWavForListening()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "sounds");
        Directory.CreateDirectory(folder);
        foreach (var clip in bank.All)
        {
            string path = Path.Combine(folder, clip.Name + ".wav");
            WavFile.Write(path, clip);
            Assert.Equal(44 + 2L * clip.Samples.Length, new FileInfo(path).Length);
        }
        File.WriteAllLines(Path.Combine(folder, "figures.md"),
            [ClipFigures.Header, .. bank.All.Select(c => bank.Figures(c).ToString()), "", .. bank.DistanceTable()]);
    }
}
