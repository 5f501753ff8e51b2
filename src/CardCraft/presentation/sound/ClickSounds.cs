namespace CardCraft;

/// <summary>Soft ticks for taps on cards and buttons; the variants differ only slightly so taps feel consistent.</summary>
internal static class ClickSounds
{
    public static AudioClip[] Build() =>
    [
        Tick("click_1", 1600f, 0.060f, Waveform.Sine),
        Tick("click_2", 1250f, 0.065f, Waveform.Triangle),
        Tick("click_3", 1900f, 0.055f, Waveform.Sine),
    ];

    static AudioClip Tick(string name, float pitch, float seconds, Waveform wave)
    {
        var mix = new Mix(seconds);
        // A knock that falls a few semitones reads as wood being tapped rather than as a beep.
        var knock = new Instrument(wave, new Envelope(0.002f, seconds * 1.2f, 0f, 0.004f), 1f, Drop: 5f);
        mix.Play(knock, 0f, pitch, seconds);
        mix.Noise(0f, 0.006f, new Envelope(0.0005f, 0.006f, 0f, 0.002f), pitch * 2.5f, pitch * 2f, 1.5f, 0.5f);
        return mix.ToEffect(name, Level.Effect);
    }
}
