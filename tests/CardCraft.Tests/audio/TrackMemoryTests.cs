namespace CardCraft.Tests;

/// <summary>What the music holds while it plays on: the samples of two tracks at most, and nothing of a track once it has ended.</summary>
public class TrackMemoryTests
{
    const int Rate = 100;
    const float TrackSeconds = 30;

    /// <summary>Renders what it is warned of and reads what it plays, as the sound card's device does.</summary>
    sealed class RenderingDevice : RecordingAudioDevice
    {
        public override void Prepare(AudioClip clip)
        {
            base.Prepare(clip);
            _ = clip.Pcm.Length;
        }

        public override void Play(AudioSource source, AudioClip clip)
        {
            base.Play(source, clip);
            _ = clip.Pcm.Length;
        }
    }

    static (AudioClip[] Tracks, int[] Renders) Tracks(int count)
    {
        var renders = new int[count];
        var tracks = Enumerable.Range(0, count).Select(i => new AudioClip($"曲{i}", Rate, (int)(TrackSeconds * Rate), () =>
        {
            Interlocked.Increment(ref renders[i]);
            var samples = new SampleBuffer<float>((int)(TrackSeconds * Rate));
            samples.Span.Fill(0.1f * (i + 1));
            return samples;
        })).ToArray();
        return (tracks, renders);
    }

    static GameHost Start(AudioClip[] tracks, RenderingDevice device)
    {
        var sounds = SceneAssets.BuiltIn.Sounds;
        var game = GameHost.Start(Fixture.Default with
        {
            Sounds = new SoundSet
            {
                Click = sounds.Click, Craft = sounds.Craft, Move = sounds.Move, Discard = sounds.Discard, Gacha = sounds.Gacha,
                Discover = sounds.Discover, Travel = sounds.Travel, Musics = tracks,
            },
        }, services: host => host with { Audio = device });
        game.Data.MusicIndex = 0;
        return game;
    }

    [Fact]
    public void Over_ten_minutes_only_the_playing_and_the_next_track_hold_samples()
    {
        var (tracks, renders) = Tracks(3);
        var device = new RenderingDevice();
        using var game = Start(tracks, device);
        for (int frame = 0; frame < 6000; frame++)
        {
            game.Host.Step(0.1f);
            var music = AudioSystem.I.Music;
            var next = tracks[game.Data.MusicIndex % tracks.Length];
            var held = tracks.Where(t => t.IsRendered).ToList();
            Assert.True(held.Count <= 2, $"frame {frame}: {string.Join(", ", held.Select(t => t.Name))} held");
            Assert.All(held, t => Assert.True(t == next || (t == music.Clip && music.IsPlaying), $"frame {frame}: {t.Name} held, neither playing nor next"));
        }
        // Ten tracks started: each of the three came round more than once and was rendered afresh each time.
        Assert.Equal(10, device.Events.Count(e => e.Source == "Music" && e.Action == "play"));
        Assert.All(renders, r => Assert.InRange(r, 3, 4));
        Assert.All(tracks.Where(t => t.IsRendered), t => Assert.Equal(0.1f * (Array.IndexOf(tracks, t) + 1), t.Samples[^1], 0.001f));
    }

    [Fact]
    public void A_track_that_plays_out_is_told_ended_in_its_last_frame_and_one_stopped_early_is_not()
    {
        var (tracks, _) = Tracks(2);
        var device = new RenderingDevice();
        using var game = Start(tracks, device);
        game.Host.Steps(1300, 0.1f);
        var starts = device.Events.Where(e => e.Source == "Music" && e.Action == "play").ToList();
        Assert.Equal(["曲0", "曲1"], starts.Select(e => e.Clip));
        Assert.Equal(starts.Select(e => e.Clip), device.Endings.Select(e => e.Clip));
        Assert.All(starts.Zip(device.Endings), p => Assert.InRange(p.Second.Frame - p.First.Frame, TrackSeconds * 10 - 1, TrackSeconds * 10 + 1));

        // A third start, stopped halfway: that one has not played out.
        game.Host.Steps(300, 0.1f);
        Assert.True(AudioSystem.I.Music.IsPlaying);
        AudioSystem.I.StopMusic();
        game.Host.Steps(400, 0.1f);
        Assert.Equal(2, device.Endings.Count(e => e.Source == "Music"));
    }

    [Fact]
    public void A_released_track_renders_the_same_samples_again_and_a_clip_made_from_samples_keeps_them()
    {
        var (tracks, renders) = Tracks(1);
        var first = tracks[0].Samples;
        tracks[0].Release();
        Assert.False(tracks[0].IsRendered);
        Assert.Equal(first, tracks[0].Samples);
        Assert.Equal(2, renders[0]);

        var effect = new AudioClip("咔", Rate, [0.5f, -0.5f]);
        effect.Release();
        Assert.True(effect.IsRendered);
        Assert.Equal([16384, -16384], effect.Pcm.ToArray());
    }
}
