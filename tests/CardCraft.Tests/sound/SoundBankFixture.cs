namespace CardCraft.Tests;

/// <summary>Builds the whole sound set once for every test that listens to it.</summary>
public sealed class SoundBankFixture
{
    readonly Dictionary<AudioClip, ClipFigures> figures = new(ReferenceEqualityComparer.Instance);

    public SoundSet Set { get; } = SoundBank.Build();

    /// <summary>A clip's measured figures, worked out on first ask.</summary>
    public ClipFigures Figures(AudioClip clip)
    {
        lock (figures)
        {
            if (!figures.TryGetValue(clip, out var f)) figures[clip] = f = ClipFigures.Of(clip);
            return f;
        }
    }

    public AudioClip[] Effects(string name) => name switch
    {
        "Click" => Set.Click,
        "Craft" => Set.Craft,
        "Move" => Set.Move,
        "Discard" => Set.Discard,
        "Gacha" => Set.Gacha,
        "Discover" => Set.Discover,
        "Travel" => Set.Travel,
        "Refuse" => Set.Refuse,
        _ => throw new ArgumentException(name),
    };

    public static readonly string[] EffectSets = ["Click", "Craft", "Move", "Discard", "Gacha", "Discover", "Travel", "Refuse"];

    /// <summary>A set's third-octave spectrum: its variants' power spectra, each scaled to the same total, averaged.</summary>
    public double[] Bands(string set)
    {
        var spectra = Effects(set).Select(c => Spectrum.Power(c.Samples)).ToList();
        var mean = new double[spectra[0].Length];
        foreach (var power in spectra)
        {
            double total = power.Sum();
            for (int k = 0; k < mean.Length; k++) mean[k] += power[k] / total;
        }
        return Spectrum.ThirdOctaves(mean, Synth.SampleRate);
    }

    /// <summary>Every pair of effect sets' spectral distance, and the worst effect peak over the loudest moment of music.</summary>
    public IEnumerable<string> DistanceTable()
    {
        var bands = EffectSets.ToDictionary(s => s, Bands);
        yield return "| third-octave distance dB | " + string.Join(" | ", EffectSets) + " |";
        yield return "|---" + string.Concat(EffectSets.Select(_ => "|---")) + "|";
        foreach (var a in EffectSets)
            yield return $"| {a} | " + string.Join(" | ", EffectSets.Select(b => a == b ? "" : Spectrum.Distance(bands[a], bands[b]).ToString("0.0"))) + " |";
        double music = Set.Musics.Max(m => Figures(m).TruePeak);
        double effect = EffectSets.SelectMany(Effects).Max(c => Figures(c).TruePeak);
        yield return "";
        yield return $"loudest effect peak over the loudest music peak: {ClipFigures.Db(Math.Pow(10, music / 20) + Math.Pow(10, effect / 20)):0.0} dBFS";
    }

    public IEnumerable<AudioClip> All =>
        Set.Click.Concat(Set.Craft).Concat(Set.Move).Concat(Set.Discard).Concat(Set.Gacha)
            .Concat(Set.Discover).Concat(Set.Travel).Concat(Set.Refuse).Concat(Set.Musics);
}
