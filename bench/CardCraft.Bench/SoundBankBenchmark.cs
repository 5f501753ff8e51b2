using BenchmarkDotNet.Attributes;

namespace CardCraft.Bench;

/// <summary>
/// The sounds: what the game builds at start on a worker thread (every effect rendered, the music scores read), and
/// the rendering of every music track, which the game does for each track some seconds before it first plays.
/// </summary>
[MemoryDiagnoser]
public class SoundBankBenchmark
{
    Score[] scores = null!;

    /// <summary>How long the tracks play, in seconds.</summary>
    public static double MusicSeconds => Scores().Sum(s => s.Seconds);

    /// <summary>How long the effects play, in seconds.</summary>
    public static double EffectSeconds
    {
        get
        {
            var set = SoundBank.Build();
            return new[] { set.Click, set.Craft, set.Move, set.Discard, set.Gacha, set.Discover, set.Travel }
                .SelectMany(c => c).Sum(c => (double)c.Length);
        }
    }

    static Score[] Scores() => Assets.Under("music/").Where(p => p.EndsWith(".txt", StringComparison.Ordinal))
        .Select(p => ScoreReader.Read(Assets.ReadText(p), p)).ToArray();

    [GlobalSetup]
    public void Start() => scores = Scores();

    [Benchmark]
    public SoundSet Build() => SoundBank.Build();

    [Benchmark]
    public int RenderMusic()
    {
        int samples = 0;
        foreach (var score in scores)
        {
            var track = ScoreRenderer.Deferred(score);
            samples += track.Pcm.Length;
            track.Release();
        }
        return samples;
    }
}
