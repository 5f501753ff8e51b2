namespace CardCraft;

/// <summary>New cards drawn: a quick climbing arpeggio of chimes with a chip-tune pluck under it and a scatter of sparkles.</summary>
internal static class GachaSounds
{
    const float Length = 0.48f;

    public static AudioClip[] Build() =>
    [
        Arpeggio("gacha_1", 0.040f, 1u, 1046.5f, 1174.7f, 1318.5f, 1568f, 1760f, 2093f),
        Arpeggio("gacha_2", 0.045f, 2u, 698.5f, 880f, 1046.5f, 1396.9f, 1760f, 2093f),
        Arpeggio("gacha_3", 0.035f, 3u, 784f, 987.8f, 1174.7f, 1318.5f, 1568f, 1975.5f, 2349.3f),
    ];

    static AudioClip Arpeggio(string name, float step, uint sparkleSeed, params float[] notes)
    {
        var mix = new Mix(Length);
        var pluck = new Instrument(Waveform.Square, new Envelope(0.002f, 0.08f, 0f, 0.02f), 0.25f, Duty: 0.25f);
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * step;
            Chime.Strike(mix, at, notes[i], Math.Min(0.25f, Length - at - 0.03f), 0.7f);
            mix.Play(pluck, at, notes[i] / 2f, 0.08f);
        }
        var scatter = new Noise(sparkleSeed);
        for (int i = 0; i < 10; i++)
        {
            float at = (0.5f + 0.5f * scatter.Next()) * (Length - 0.08f);
            float hz = 6500f + 1500f * scatter.Next();
            mix.Noise(at, 0.008f, new Envelope(0.001f, 0.008f, 0f, 0.01f), hz, hz, 8f, 0.6f);
        }
        return mix.ToClip(name, 0.7f);
    }
}
