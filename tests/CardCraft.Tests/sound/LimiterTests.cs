namespace CardCraft.Tests;

public sealed class LimiterTests
{
    static float[] Sine(int length, float level, float hertz = 440f) =>
        Enumerable.Range(0, length).Select(i => level * MathF.Sin(MathF.Tau * hertz * i / Synth.SampleRate)).ToArray();

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.8f)]
    public void ASignalUnderTheCeilingIsLeftAlone(float level)
    {
        var samples = Sine(4000, level);
        var before = samples.ToArray();

        Limiter.Master(samples, 0.8f);

        Assert.Equal(before, samples);
    }

    [Theory]
    [InlineData(1.2f)]
    [InlineData(4f)]
    [InlineData(300f)]
    public void ALoudStretchIsTurnedDownAsAWholeNotSquaredOff(float level)
    {
        var samples = Sine(Synth.SampleRate, level);
        var before = samples.ToArray();

        Limiter.Master(samples, 0.5f);

        Assert.True(samples.Max(MathF.Abs) <= 0.5f * 1.0001f, $"peak {samples.Max(MathF.Abs)}");
        // In the middle the gain holds still (it only follows the sampled peaks' slight differences): the wave
        // keeps its shape, where a clipper or soft knee would bend every peak.
        var gains = Enumerable.Range(5000, 10000).Where(i => MathF.Abs(before[i]) > 0.1f * level).Select(i => samples[i] / before[i]).ToList();
        Assert.InRange((gains.Max() - gains.Min()) / gains.Average(), 0, 0.005);
        Assert.InRange(gains.Average(), 0.5 / level * 0.99, 0.5 / level * 1.01);
    }

    [Fact]
    public void ALoneSpikeIsMetByAGainThatSlidesDownBeforeItAndBackAfter()
    {
        var samples = Sine(3 * Synth.SampleRate / 2, 0.2f);
        int spike = Synth.SampleRate / 4;
        samples[spike] = 2f;
        var before = samples.ToArray();

        Limiter.Master(samples, 0.5f);

        Assert.True(MathF.Abs(samples[spike]) <= 0.5f * 1.0001f);
        var gains = Enumerable.Range(1, samples.Length - 1).Where(i => MathF.Abs(before[i]) > 0.05f).Select(i => (At: i, Gain: samples[i] / before[i])).ToList();
        double largestStep = gains.Zip(gains.Skip(1), (a, b) => Math.Abs(a.Gain - b.Gain) / (b.At - a.At)).Max();
        Assert.True(largestStep < 0.05, $"the gain jumps by {largestStep:0.000} in a sample");
        Assert.Equal(1f, gains.First().Gain, 5);
        Assert.Equal(1f, gains.Last().Gain, 5);
        Assert.True(gains.Single(g => g.At == spike - 20).Gain < 0.95f, "the gain was already coming down 1 ms before the spike");
    }

    // Spikes at either edge, and clips shorter than the look-ahead, where the cut is worked out past the clip's ends.
    [Theory]
    [InlineData(4000, 0)]
    [InlineData(4000, 3999)]
    [InlineData(4000, 100)]
    [InlineData(50, 0)]
    [InlineData(50, 49)]
    [InlineData(1, 0)]
    public void ASpikeAtAnyPlaceComesUnderTheCeiling(int length, int spike)
    {
        var samples = Sine(length, 0.2f);
        samples[spike] = -3f;

        Limiter.Master(samples, 0.5f);

        Assert.True(samples.Max(MathF.Abs) <= 0.5f * 1.0001f, $"peak {samples.Max(MathF.Abs)}");
        Assert.True(samples[spike] < -0.4f, $"the spike fell to {samples[spike]}, more than it needed");
    }
}
