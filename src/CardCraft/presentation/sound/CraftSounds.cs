namespace CardCraft;

/// <summary>A formula succeeding: a hammer on the anvil, then low chimes that climb and ring out.</summary>
internal static class CraftSounds
{
    const float Length = 0.45f;

    public static AudioClip[] Build() =>
    [
        Ring("craft_1", 0.07f, 523.3f, 784f),
        Ring("craft_2", 0.05f, 392f, 523.3f, 659.3f, 784f),
        Ring("craft_3", 0.06f, 440f, 587.3f, 880f),
    ];

    static AudioClip Ring(string name, float step, params float[] notes)
    {
        var mix = new Mix(Length);
        // The hammer is what says "made": a dull thump with a short metal knock on top.
        mix.Noise(0f, 0.012f, new Envelope(0.0005f, 0.012f, 0f, 0.004f), 2200f, 1500f, 1.2f, 0.6f);
        var thump = new Instrument(Waveform.Sine, new Envelope(0.001f, 0.06f, 0f, 0.01f), 0.9f, Drop: 12f);
        mix.Play(thump, 0f, 165f, 0.06f);
        const float start = 0.03f;
        for (int i = 0; i < notes.Length; i++)
        {
            float at = start + i * step;
            // Later chimes ring a little louder, so the phrase leans upward.
            Chime.Strike(mix, at, notes[i], Length - at - 0.03f, 0.6f + 0.4f * i / notes.Length);
        }
        return mix.ToEffect(name, Level.Reward);
    }
}
