namespace CardCraft.Tests;

public sealed class LimiterTests
{
    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.6f)]
    [InlineData(4f)]
    [InlineData(300f)]
    public void AnyLevelEndsAtTheCeilingKeepingItsShape(float loudest)
    {
        float[] samples = [0.1f * loudest, -loudest, 0.5f * loudest, 0f];

        Limiter.Master(samples, 0.8f);

        Assert.Equal(0.8f, samples.Max(MathF.Abs), 4);
        Assert.Equal(-0.8f, samples[1], 4);
        Assert.True(samples[0] > 0 && samples[0] <= samples[2], "order and sign are kept");
        Assert.Equal(0f, samples[3]);
    }

    [Fact]
    public void SilenceStaysSilent()
    {
        var samples = new float[64];

        Limiter.Master(samples, 0.8f);

        Assert.All(samples, s => Assert.Equal(0f, s));
    }
}
