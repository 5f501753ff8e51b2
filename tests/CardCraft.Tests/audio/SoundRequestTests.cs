namespace CardCraft.Tests;

public class SoundRequestTests
{
    static string? LastEffect(GameHost game) => game.Host.Audio.Events.LastOrDefault(e => e.Source == "Sound").Clip;

    static bool IsFrom(string? clip, AudioClip[] set) => set.Any(c => c.Name == clip);

    [Fact]
    public void Each_event_asks_for_its_own_set()
    {
        using var game = GameHost.Start();
        var audio = AudioSystem.I;
        var wood = new Card("木头", 0);
        CardCraft.Place.Add(new Card("石头", 0));
        CardCraft.Place.Add(wood);

        game.Tap(wood);
        Assert.True(IsFrom(LastEffect(game), audio.Click));
        game.Tap(wood);
        Assert.True(IsFrom(LastEffect(game), audio.Craft));

        var tool = game.PlaceCards[^1];
        game.WaitSeconds(1);
        game.DoubleTap(tool);
        Assert.True(IsFrom(LastEffect(game), audio.Move));

        game.WaitSeconds(1);
        game.Tap(game.PlaceCards[0]);
        game.TapButton("抽卡");
        Assert.True(IsFrom(LastEffect(game), audio.Gacha));

        game.Tap(game.HandCards.OfType<Player>().Single());
        game.TapButton("清空右边");
        Assert.True(IsFrom(LastEffect(game), audio.Discard));
    }
}
