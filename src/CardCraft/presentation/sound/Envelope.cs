namespace CardCraft;

/// <summary>
/// Attack, decay, sustain, release: times in seconds, sustain as a level 0..1.
/// Decay and release fall exponentially, as struck and plucked things do; release ends exactly at zero.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>How long a note held for gate seconds sounds, in samples.</summary>
    public int Samples(float gateSeconds, int sampleRate) => GateSamples(gateSeconds, sampleRate) + ReleaseSamples(sampleRate);

    public int GateSamples(float gateSeconds, int sampleRate)
    {
        int gate = (int)(gateSeconds * sampleRate);
        // A note that dies away by itself is done once its decay is.
        return Sustain > 0 ? gate : Math.Min(gate, (int)((Attack + Decay) * sampleRate));
    }

    public int ReleaseSamples(int sampleRate) => Math.Max(1, (int)(Release * sampleRate));
}
