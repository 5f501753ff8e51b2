namespace CardCraft.Desktop.Tests;

/// <summary>
/// Sound through OpenAL's null driver, which opens a real device that outputs nothing: the program tells which clips
/// it started, and only once MonoGame has them playing.
/// </summary>
[Collection(WaitingCollection.Name)]
public sealed class SoundTests(XvfbServer x) : IDisposable
{
    static readonly TimeSpan CraftLimit = TimeSpan.FromSeconds(20);
    // A game starts its music timer 20 s short of a track.
    static readonly TimeSpan MusicLimit = TimeSpan.FromSeconds(60);

    // Wood on stone, ready to craft; music on.
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头"], music: true);

    [Fact]
    public void A_craft_plays_a_craft_clip_and_music_starts_after_its_timer()
    {
        using var window = RunningGame.Start(x, game, nameof(A_craft_plays_a_craft_clip_and_music_starts_after_its_timer),
            new Dictionary<string, string> { [DesktopAudioDevice.LogVariable] = "1" });
        window.WaitUntil("opening", WoodOnStone.Opening);
        window.Click(WoodOnStone.Wood);
        window.WaitUntil("wood's page", WoodOnStone.WoodsPage);
        window.Click(WoodOnStone.Wood);

        var sounds = SceneAssets.BuiltIn.Sounds;
        window.WaitForLine("a craft clip", l => sounds.Craft.Any(c => l == $"audio: Sound oneshot {c.Name}"), CraftLimit);
        window.WaitForLine("a music track", l => sounds.Musics.Any(m => l == $"audio: Music play {m.Name}"), MusicLimit);
        Assert.DoesNotContain("没有可用的声音设备", window.Errors);
    }

    public void Dispose() => game.Dispose();
}
