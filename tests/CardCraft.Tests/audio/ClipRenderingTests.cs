namespace CardCraft.Tests;

public class ClipRenderingTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.25f, 8192)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Samples_become_16_bit_values_clipped_to_full_scale(float sample, short expected)
    {
        var clip = new AudioClip("c", 100, [0f, sample]);
        Assert.Equal([0, expected], clip.Pcm.ToArray());
    }

    [Fact]
    public void A_deferred_clip_knows_its_length_and_renders_once_however_many_ask_at_once()
    {
        int renders = 0;
        var clip = new AudioClip("曲", 100, 250, () =>
        {
            Interlocked.Increment(ref renders);
            Thread.Sleep(50);
            var samples = new SampleBuffer<float>(250);
            samples.Span.Fill(0.5f);
            return samples;
        });
        Assert.Equal(2.5f, clip.Length);
        Assert.False(clip.IsRendered);

        clip.RenderInBackground();
        clip.RenderInBackground();
        Parallel.For(0, 8, _ => Assert.Equal(250, clip.Pcm.Length));

        Assert.Equal(1, renders);
        Assert.True(clip.IsRendered);
        Assert.All(clip.Samples, s => Assert.Equal(0.5f, s, 0.0001f));
    }

    [Fact]
    public void A_render_of_the_wrong_length_is_refused()
    {
        var clip = new AudioClip("曲", 100, 250, () => new SampleBuffer<float>(249));
        Assert.Throws<InvalidOperationException>(() => clip.Pcm.Length);
    }

    [Fact]
    public void A_render_that_fails_on_a_worker_fails_again_where_the_samples_are_wanted()
    {
        var clip = new AudioClip("曲", 100, 250, () => throw new InvalidDataException("bad score"));
        clip.RenderInBackground();
        Assert.Throws<InvalidDataException>(() => clip.Pcm.Length);
    }

    [Fact]
    public void Building_the_sounds_leaves_every_track_unrendered_with_its_length_known()
    {
        var set = SoundBank.Build();
        Assert.NotEmpty(set.Musics);
        Assert.All(set.Musics, m =>
        {
            Assert.False(m.IsRendered, m.Name);
            Assert.True(m.Length > 1, m.Name);
        });
        Assert.All(set.Click.Concat(set.Craft), c => Assert.True(c.IsRendered, c.Name));
    }

    [Fact]
    public void The_next_track_is_announced_some_seconds_before_it_starts_and_only_while_music_is_on()
    {
        var tracks = new[] { new AudioClip("一", 100, new float[3000]), new AudioClip("二", 100, new float[3000]) };
        var sounds = Fixture.Default.Sounds;
        using var game = GameHost.Start(Fixture.Default with
        {
            Sounds = new SoundSet
            {
                Click = sounds.Click, Craft = sounds.Craft, Move = sounds.Move, Discard = sounds.Discard, Gacha = sounds.Gacha,
                Musics = tracks,
            },
        });
        game.Data.MusicIndex = 1;
        game.Data.MusicEnabled = false;
        game.Host.Steps(300, 0.1f);
        Assert.Empty(game.Host.Audio.Prepared);

        game.Data.MusicEnabled = true;
        game.Host.Steps(210, 0.1f);
        var prepared = Assert.Single(game.Host.Audio.Prepared);
        var started = Assert.Single(game.Host.Audio.Events, e => e.Source == "Music");
        Assert.Equal("二", prepared.Clip);
        Assert.Equal("二", started.Clip);
        Assert.InRange(started.Frame - prepared.Frame, 50, 150);
    }
}
