namespace CardCraft.Tests;

/// <summary>The mix as a player hears it, measured on the clips the game builds.</summary>
public sealed class SoundMixTests(SoundBankFixture bank) : IClassFixture<SoundBankFixture>
{
    static readonly string[] ordinary = ["Click", "Move", "Discard", "Travel", "Refuse"];
    static readonly string[] rewards = ["Craft", "Gacha", "Discover"];

    [Fact]
    public void EveryEffectKeepsTheBandAboveTenKilohertzEmpty()
    {
        Assert.All(SoundBankFixture.EffectSets.SelectMany(bank.Effects), c =>
        {
            double share = bank.Figures(c).HighBand;
            Assert.True(share < -55, $"{c.Name} has {share:0.0} dB of its energy above 9.9 kHz");
        });
    }

    [Fact]
    public void EffectsSoundEquallyLoudAndRewardsStandALittleForward()
    {
        double level = ordinary.SelectMany(bank.Effects).Average(c => bank.Figures(c).Loudest);
        Assert.All(ordinary.SelectMany(bank.Effects), c =>
            Assert.InRange(bank.Figures(c).Loudest - level, -2, 2));
        Assert.All(rewards.SelectMany(bank.Effects), c =>
            Assert.InRange(bank.Figures(c).Loudest - level, -2, 3));
    }

    [Fact]
    public void MusicSitsWellUnderTheEffectsAtOneLevel()
    {
        var tracks = bank.Set.Musics.Select(bank.Figures).ToList();
        Assert.All(tracks, t => Assert.InRange(t.Integrated, -25.5, -22.5));
        Assert.InRange(tracks.Max(t => t.Integrated) - tracks.Min(t => t.Integrated), 0, 2);
        double quietestEffect = SoundBankFixture.EffectSets.SelectMany(bank.Effects).Min(c => bank.Figures(c).Loudest);
        Assert.True(quietestEffect - tracks.Max(t => t.Integrated) >= 6, $"the quietest effect is only {quietestEffect - tracks.Max(t => t.Integrated):0.0} dB over the music");
    }

    [Fact]
    public void EveryClipReachesItsLevelWithoutTheLimiter()
    {
        // Where the limiter acts, it leaves the peak at the ceiling; a clip clear of it was scaled and nothing else.
        Assert.All(SoundBankFixture.EffectSets.SelectMany(bank.Effects), c => Assert.True(Peak(c) < 0.99 * Level.EffectCeiling, $"{c.Name} peaks at {Peak(c):0.000}"));
        Assert.All(bank.Set.Musics, m => Assert.True(Peak(m) < 0.99 * Level.MusicCeiling, $"{m.Name} peaks at {Peak(m):0.000}"));
    }

    static float Peak(AudioClip clip) => clip.Samples.Max(MathF.Abs);

    [Fact]
    public void NoEffectOverAnyMomentOfMusicReachesMinusOneDbfs()
    {
        // Peaks add at worst; the true peak counts what a sound card's reconstruction shows between samples.
        double music = bank.Set.Musics.Max(m => bank.Figures(m).TruePeak);
        Assert.All(SoundBankFixture.EffectSets.SelectMany(bank.Effects), c =>
        {
            double worst = ClipFigures.Db(Math.Pow(10, music / 20) + Math.Pow(10, bank.Figures(c).TruePeak / 20));
            Assert.True(worst < -1, $"{c.Name} over the loudest music peak reaches {worst:0.00} dBFS");
        });
    }

    [Fact]
    public void AnyTwoEffectSetsHaveSpectraAtLeastEightDecibelsApart()
    {
        var sets = SoundBankFixture.EffectSets;
        for (int i = 0; i < sets.Length; i++)
            for (int j = i + 1; j < sets.Length; j++)
            {
                double distance = Spectrum.Distance(bank.Bands(sets[i]), bank.Bands(sets[j]));
                Assert.True(distance >= 8, $"{sets[i]} and {sets[j]} are only {distance:0.0} dB apart");
            }
    }

    [Theory]
    [InlineData("Move", 1)]
    [InlineData("Discard", -1)]
    public void MovesRiseAndDiscardsFallByAnOctave(string set, double octaves)
    {
        Assert.All(bank.Effects(set), c =>
        {
            double sweep = bank.Figures(c).Sweep;
            Assert.True(octaves > 0 ? sweep >= octaves : sweep <= octaves, $"{c.Name} moves {sweep:+0.00;-0.00} octaves");
        });
    }

    [Fact]
    public void EveryCraftStartsWithAHammerAndSitsUnderEveryDraw()
    {
        // The hammer's thump is the only thing in these sets below 400 Hz.
        Assert.All(bank.Effects("Craft"), c => Assert.True(bank.Figures(c).LowOnset > -10, $"{c.Name} has no hammer"));
        Assert.All(bank.Effects("Gacha"), c => Assert.True(bank.Figures(c).LowOnset < -15, $"{c.Name} starts with a thump"));
        double highestCraft = bank.Effects("Craft").Max(c => bank.Figures(c).Centroid);
        double lowestDraw = bank.Effects("Gacha").Min(c => bank.Figures(c).Centroid);
        Assert.True(highestCraft < lowestDraw, $"a craft centres at {highestCraft:0} Hz, a draw at {lowestDraw:0} Hz");
    }
}
