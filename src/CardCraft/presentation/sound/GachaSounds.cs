namespace CardCraft;

/// <summary>New cards drawn: a quick climbing arpeggio of high chimes over a soft chip-tune pluck.</summary>
internal static class GachaSounds
{
    const float Length = 0.48f;
    // The pluck is a square for its chip-tune colour, rounded off so its upper harmonics do not fizz.
    const float PluckCorner = 2500f;

    public static AudioClip[] Build() =>
    [
        Arpeggio("gacha_1", 0.040f, 1046.5f, 1174.7f, 1318.5f, 1568f, 1760f, 2093f),
        Arpeggio("gacha_2", 0.045f, 1174.7f, 1396.9f, 1760f, 2093f, 2349.3f),
        Arpeggio("gacha_3", 0.035f, 1046.5f, 1318.5f, 1568f, 1760f, 2093f, 2637f),
    ];

    static AudioClip Arpeggio(string name, float step, params float[] notes)
    {
        var mix = new Mix(Length);
        var plucks = new Mix(Length);
        var pluck = new Instrument(Waveform.Square, new Envelope(0.002f, 0.08f, 0f, 0.02f), 0.25f, Duty: 0.25f);
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * step;
            Chime.Strike(mix, at, notes[i], Math.Min(0.25f, Length - at - 0.03f), 0.7f);
            plucks.Play(pluck, at, notes[i] / 2f, 0.08f);
        }
        foreach (float q in (float[])[0.54f, 1.31f])
        {
            var corner = Biquad.LowPass(PluckCorner, q, Synth.SampleRate);
            corner.Process(plucks.Samples);
        }
        SampleSpan.Add(mix.Samples, plucks.Samples);
        return mix.ToEffect(name, Level.Reward);
    }
}
