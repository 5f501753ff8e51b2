namespace CardCraft.Tests;

public class SpawnEffectTests
{
    static readonly Sprite[] frames = Enumerable.Range(0, 4).Select(i => new Sprite("burst" + i, 1, 1, [0xffffffff])).ToArray();

    /// <summary>An effect that plays the frames it was built with, stepped in a running scene.</summary>
    static (GameHost Game, UI_CardEffect Effect) Playing()
    {
        var game = GameHost.Start();
        var effect = game.Ui.Canvas.Add(new UI_CardEffect(new Image("Effect", new RectInt(0, 0, 1, 1)) { Enabled = false }, frames)
        {
            HasSpawnEffect = true,
        });
        game.Host.Scene.Canvas.Relayout();
        return (game, effect);
    }

    [Theory]
    [InlineData(0.0, "burst0")]
    [InlineData(0.2, "burst1")] // x = 0.4 of the half second
    [InlineData(0.45, "burst3")]
    [InlineData(0.6, null)]
    public void The_burst_plays_its_own_frames_once_over_half_a_second(double seconds, string? shown)
    {
        var (game, effect) = Playing();
        using (game)
        {
            game.Step(); // the first active frame starts the burst
            game.Host.Wait(seconds);
            game.Step();
            Assert.Equal(shown, effect.EffectImage.Sprite?.Name);
            Assert.Equal(shown != null, effect.EffectImage.Enabled);
        }
    }
}
