namespace CardCraft;

/// <summary>A named clip of mono PCM samples in -1..1.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0 || samples.Length == 0)
            throw new ArgumentException($"clip {name}: needs a sample rate and at least one sample");
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}
