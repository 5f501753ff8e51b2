namespace CardCraft;

/// <summary>A card thrown away: a crinkly swish that falls, under a faint falling tone.</summary>
internal static class DiscardSounds
{
    public static AudioClip[] Build() =>
    [
        Swish("discard_1", 0.32f, 3800f, 700f, 0.6f, tone: 520f),
        Swish("discard_2", 0.28f, 3000f, 500f, 0.7f, tone: 0f),
        Swish("discard_3", 0.38f, 4500f, 900f, 0.5f, tone: 440f),
    ];

    static AudioClip Swish(string name, float seconds, float fromHz, float toHz, float grain, float tone)
    {
        const float release = 0.03f;
        var mix = new Mix(seconds + release);
        mix.Noise(0f, seconds, new Envelope(seconds * 0.15f, seconds * 0.85f, 0f, release), fromHz, toHz, 0.9f, 1f, grain);
        if (tone > 0)
        {
            var fall = new Instrument(Waveform.Triangle, new Envelope(0.01f, seconds * 0.8f, 0f, release), 0.18f, Drop: 12f);
            mix.Play(fall, 0f, tone / 2f, seconds);
        }
        return mix.ToClip(name, 0.55f);
    }
}
