namespace CardCraft;

/// <summary>Setting off by vehicle: a low rumble that pulls away, under a wheel-like tone that climbs.</summary>
internal static class TravelSounds
{
    public static AudioClip[] Build() =>
    [
        Departure("travel_1", 0.55f, 70f, 140f),
        Departure("travel_2", 0.6f, 60f, 130f),
        Departure("travel_3", 0.5f, 80f, 160f),
    ];

    static AudioClip Departure(string name, float seconds, float fromHz, float toHz)
    {
        const float release = 0.05f;
        var mix = new Mix(seconds + release);
        mix.Noise(0f, seconds, new Envelope(seconds * 0.3f, seconds * 0.7f, 0f, release), fromHz * 4f, toHz * 4f, 1.2f, 1f, 0.5f);
        var engine = new Instrument(Waveform.Triangle, new Envelope(seconds * 0.2f, seconds * 0.8f, 0f, release), 0.5f, Drop: -7f);
        mix.Play(engine, 0f, toHz, seconds);
        return mix.ToClip(name, 0.5f);
    }
}
