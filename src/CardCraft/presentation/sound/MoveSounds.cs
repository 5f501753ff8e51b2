namespace CardCraft;

/// <summary>A card sliding to the other column: a soft breath of noise, sometimes with a light landing.</summary>
internal static class MoveSounds
{
    public static AudioClip[] Build() =>
    [
        Whoosh("move_1", 0.18f, 500f, 1800f, landing: false),
        Whoosh("move_2", 0.22f, 900f, 2600f, landing: true),
        Whoosh("move_3", 0.16f, 1400f, 650f, landing: false),
    ];

    static AudioClip Whoosh(string name, float seconds, float fromHz, float toHz, bool landing)
    {
        const float release = 0.02f;
        var mix = new Mix(seconds + release);
        // Swelling in and dying out is what makes noise sound like air moving past.
        mix.Noise(0f, seconds, new Envelope(seconds * 0.4f, seconds * 0.6f, 0f, release), fromHz, toHz, 0.8f, 1f);
        if (landing)
        {
            var tap = new Instrument(Waveform.Sine, new Envelope(0.002f, 0.05f, 0f, 0.01f), 0.35f, Drop: 7f);
            mix.Play(tap, seconds - 0.06f, 262f, 0.05f);
        }
        return mix.ToClip(name, 0.45f);
    }
}
