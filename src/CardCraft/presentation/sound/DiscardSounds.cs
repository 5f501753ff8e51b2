namespace CardCraft;

/// <summary>A card thrown away: a crinkly, papery swish that falls, under a faint falling tone.</summary>
internal static class DiscardSounds
{
    public static AudioClip[] Build() =>
    [
        Swish("discard_1", 0.32f, 4000f, 450f, 0.6f, tone: 660f),
        Swish("discard_2", 0.28f, 3600f, 400f, 0.7f, tone: 0f),
        Swish("discard_3", 0.36f, 4400f, 500f, 0.5f, tone: 587f),
    ];

    static AudioClip Swish(string name, float seconds, float fromHz, float toHz, float grain, float tone)
    {
        const float release = 0.05f;
        var mix = new Mix(seconds + release);
        mix.Noise(0f, seconds, new Envelope(seconds * 0.1f, seconds * 0.5f, 0.5f, release), fromHz, toHz, 2f, 1f, grain);
        if (tone > 0)
        {
            var fall = new Instrument(Waveform.Triangle, new Envelope(0.01f, seconds * 0.8f, 0f, release), 0.1f, Drop: 12f);
            mix.Play(fall, 0f, tone, seconds);
        }
        return mix.ToEffect(name, Level.Effect);
    }
}
