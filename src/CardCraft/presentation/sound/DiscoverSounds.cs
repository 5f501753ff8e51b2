namespace CardCraft;

/// <summary>
/// A card seen for the first time: two pure glass-like notes that open upward and shimmer, with no hammer
/// and no pluck, so it never passes for a craft or a draw.
/// </summary>
internal static class DiscoverSounds
{
    const float Length = 0.5f;

    public static AudioClip[] Build() =>
    [
        Bell("discover_1", 1568f, 2349.3f),
        Bell("discover_2", 1396.9f, 2093f),
        Bell("discover_3", 1760f, 2637f),
    ];

    static AudioClip Bell(string name, float first, float second)
    {
        var mix = new Mix(Length);
        var glass = new Instrument(Waveform.Sine, new Envelope(0.004f, 0.3f, 0f, 0.05f), 1f, Vibrato: 7f, VibratoDepth: 0.08f);
        mix.Play(glass, 0f, first, 0.2f, 0.6f);
        mix.Play(glass with { Envelope = new Envelope(0.004f, 0.4f, 0f, 0.05f) }, 0.1f, second, Length - 0.16f);
        return mix.ToEffect(name, Level.Reward);
    }
}
