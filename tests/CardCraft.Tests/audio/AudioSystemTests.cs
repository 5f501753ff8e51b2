namespace CardCraft.Tests;

public class AudioSystemTests
{
    static AudioClip Clip(string name, float seconds) => new(name, 100, new float[(int)(100 * seconds)]);

    static SceneAssets WithMusic(params AudioClip[] tracks)
    {
        var sounds = SceneAssets.BuiltIn.Sounds;
        return Fixture.Default with
        {
            Sounds = new SoundSet
            {
                Click = sounds.Click, Craft = sounds.Craft, Move = sounds.Move, Discard = sounds.Discard, Gacha = sounds.Gacha,
                Discover = sounds.Discover, Travel = sounds.Travel,
                Musics = tracks,
            },
        };
    }

    [Fact]
    public void One_effect_per_frame_and_the_later_request_wins()
    {
        using var game = GameHost.Start();
        game.Host.Audio.Clear();
        AudioSystem.I.Play(AudioSystem.I.Click);
        AudioSystem.I.Play(AudioSystem.I.Craft[0]);
        game.Step();
        var played = Assert.Single(game.Host.Audio.Events, e => e.Source == "Sound");
        Assert.Equal(AudioSystem.I.Craft[0].Name, played.Clip);
        Assert.Null(AudioSystem.I.clipToPlay);
        Assert.Null(AudioSystem.I.clipsToPlay);

        game.Step();
        Assert.Single(game.Host.Audio.Events, e => e.Source == "Sound");
    }

    [Theory]
    [InlineData("Click")]
    [InlineData("Craft")]
    [InlineData("Move")]
    [InlineData("Discard")]
    [InlineData("Gacha")]
    [InlineData("Discover")]
    [InlineData("Travel")]
    public void Each_effect_set_plays_a_clip_of_its_own(string set)
    {
        using var game = GameHost.Start();
        var audio = AudioSystem.I;
        var clips = set switch
        {
            "Click" => audio.Click,
            "Craft" => audio.Craft,
            "Move" => audio.Move,
            "Discard" => audio.Discard,
            "Gacha" => audio.Gacha,
            "Discover" => audio.Discover,
            _ => audio.Travel,
        };
        game.Host.Audio.Clear();

        audio.Play(clips);
        game.Step();

        var played = Assert.Single(game.Host.Audio.Events, e => e.Source == "Sound");
        Assert.StartsWith(set.ToLowerInvariant() + "_", played.Clip);
        Assert.Contains(clips, c => c.Name == played.Clip);
    }

    [Fact]
    public void The_first_track_starts_after_twenty_seconds_then_tracks_follow_in_order()
    {
        using var game = GameHost.Start(WithMusic(Clip("一", 70), Clip("二", 30), Clip("三", 30)));
        game.Data.MusicIndex = 7;
        game.Host.Steps(195, 0.1f);
        Assert.Null(AudioSystem.I.MusicName);
        game.Host.Steps(10, 0.1f);
        Assert.Equal("二", AudioSystem.I.MusicName);
        Assert.Equal(8, game.Data.MusicIndex);

        // A 30 s track is followed by silence until 60 s after its start.
        game.Host.Steps(590, 0.1f);
        Assert.Equal("二", AudioSystem.I.MusicName);
        game.Host.Steps(20, 0.1f);
        Assert.Equal("三", AudioSystem.I.MusicName);
    }

    [Fact]
    public void With_music_off_nothing_starts_and_the_timer_stands()
    {
        using var game = GameHost.Start(WithMusic(Clip("一", 70)));
        game.Data.MusicEnabled = false;
        game.Host.Steps(300, 0.1f);
        Assert.Null(AudioSystem.I.MusicName);
        Assert.Equal(40, AudioSystem.I.Wait);

        AudioSystem.I.PlayMusic();
        game.Data.MusicEnabled = true;
        game.Step();
        Assert.Null(AudioSystem.I.MusicName);
        game.Step();
        Assert.Equal("一", AudioSystem.I.MusicName);
    }

    [Fact]
    public void Stopping_a_long_played_track_starts_the_next_at_once()
    {
        using var game = GameHost.Start(WithMusic(Clip("一", 100), Clip("二", 100)));
        game.Data.MusicIndex = 0;
        game.Host.Steps(205, 0.1f);
        Assert.Equal("一", AudioSystem.I.MusicName);
        game.Host.Steps(650, 0.1f);
        AudioSystem.I.StopMusic();
        game.Step();
        Assert.Equal("二", AudioSystem.I.MusicName);
    }

    [Fact]
    public void Music_keeps_cycling_across_the_64_bit_limit()
    {
        string[] names = ["一", "二", "三"];
        using var game = GameHost.Start(WithMusic(names.Select(n => Clip(n, 30)).ToArray()));
        long start = long.MaxValue - 1;
        game.Data.MusicIndex = start;

        var heard = new List<string?>();
        for (int frame = 0; frame < 5000 && heard.Count < 5; frame++)
        {
            long before = game.Data.MusicIndex;
            game.Host.Step(0.1f);
            if (game.Data.MusicIndex != before) heard.Add(AudioSystem.I.MusicName);
            Assert.True(game.Data.MusicIndex >= 0);
        }

        var expected = Enumerable.Range(0, 5).Select(k => names[(int)((new System.Numerics.BigInteger(start) + k) % 3)]);
        Assert.Equal(expected, heard);
    }
}
