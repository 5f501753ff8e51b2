namespace CardCraft;

/// <summary>A card sliding to the other column: a soft breath of air that rises as it goes, low and warm.</summary>
internal static class MoveSounds
{
    public static AudioClip[] Build() =>
    [
        Whoosh("move_1", 0.18f, 200f, 2600f),
        Whoosh("move_2", 0.22f, 180f, 2300f),
        Whoosh("move_3", 0.16f, 220f, 2900f),
    ];

    static AudioClip Whoosh(string name, float seconds, float fromHz, float toHz)
    {
        const float release = 0.04f;
        var mix = new Mix(seconds + release);
        // Swelling in and dying out is what makes noise sound like air moving past; holding between the two
        // and a narrow band are what let the rise be heard.
        mix.Noise(0f, seconds, new Envelope(seconds * 0.3f, seconds * 0.3f, 0.6f, release), fromHz, toHz, 2.5f, 1f);
        return mix.ToEffect(name, Level.Effect);
    }
}
