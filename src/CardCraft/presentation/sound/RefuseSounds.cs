namespace CardCraft;

/// <summary>A draw that cannot happen: two short, hollow notes that step down, a polite "no".</summary>
internal static class RefuseSounds
{
    public static AudioClip[] Build() =>
    [
        No("refuse_1", 330f, 247f),
        No("refuse_2", 311f, 233f),
    ];

    static AudioClip No(string name, float first, float second)
    {
        const float note = 0.1f, gap = 0.01f, release = 0.04f;
        var mix = new Mix(2 * note + gap + release);
        var hollow = new Instrument(Waveform.Square, new Envelope(0.005f, note * 0.5f, 0.6f, release), 0.35f);
        mix.Play(hollow, 0f, first, note);
        mix.Play(hollow, note + gap, second, note);
        return mix.ToEffect(name, Level.Effect);
    }
}
