namespace CardCraft;

/// <summary>Setting off by vehicle: an engine's hum that climbs as it pulls away, over the rumble of the road.</summary>
internal static class TravelSounds
{
    // Small speakers lose everything under about 150 Hz, so the hum is a saw whose overtones carry it.
    const float EngineCorner = 1200f;

    public static AudioClip[] Build() =>
    [
        Departure("travel_1", 0.55f, 110f),
        Departure("travel_2", 0.6f, 98f),
        Departure("travel_3", 0.5f, 123.5f),
    ];

    static AudioClip Departure(string name, float seconds, float hz)
    {
        const float release = 0.05f;
        var mix = new Mix(seconds + release);
        var engine = new Mix(seconds + release);
        var hum = new Instrument(Waveform.Saw, new Envelope(seconds * 0.25f, seconds * 0.75f, 0f, release), 0.6f, Drop: -7f, Detune: 12f);
        engine.Play(hum, 0f, hz, seconds);
        var corner = Biquad.LowPass(EngineCorner, 0.707f, Synth.SampleRate);
        corner.Process(engine.Samples);
        SampleSpan.Add(mix.Samples, engine.Samples);
        mix.Noise(0f, seconds, new Envelope(seconds * 0.3f, seconds * 0.7f, 0f, release), 250f, 500f, 1.5f, 0.5f, 0.5f);
        return mix.ToEffect(name, Level.Effect);
    }
}
