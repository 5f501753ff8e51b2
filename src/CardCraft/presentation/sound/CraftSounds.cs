namespace CardCraft;

/// <summary>A formula succeeding: a light hammer tap and chimes that climb, bright but short.</summary>
internal static class CraftSounds
{
    const float Length = 0.45f;

    public static AudioClip[] Build() =>
    [
        Ring("craft_1", hammer: true, 0.07f, 1318.5f, 1975.5f),
        Ring("craft_2", hammer: false, 0.045f, 1046.5f, 1318.5f, 1568f, 2093f),
        Ring("craft_3", hammer: true, 0.06f, 784f, 1174.7f, 1568f),
    ];

    static AudioClip Ring(string name, bool hammer, float step, params float[] notes)
    {
        var mix = new Mix(Length);
        float start = 0f;
        if (hammer)
        {
            mix.Noise(0f, 0.012f, new Envelope(0.0005f, 0.012f, 0f, 0.004f), 2600f, 1800f, 1.2f, 0.9f);
            var thump = new Instrument(Waveform.Sine, new Envelope(0.001f, 0.05f, 0f, 0.01f), 0.6f, Drop: 12f);
            mix.Play(thump, 0f, 196f, 0.05f);
            start = 0.02f;
        }
        for (int i = 0; i < notes.Length; i++)
        {
            float at = start + i * step;
            // Later chimes ring a little louder, so the phrase leans upward.
            Chime.Strike(mix, at, notes[i], Length - at - 0.03f, 0.6f + 0.4f * i / notes.Length);
        }
        return mix.ToClip(name, 0.7f);
    }
}
