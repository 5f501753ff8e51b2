using System.Numerics;
using System.Runtime.CompilerServices;

namespace CardCraft;

/// <summary>
/// An envelope under way on one note. The level is worked out exactly at the edges of each block and
/// ramped straight between them: at a block of a millisecond or so the ear cannot tell, and it is cheap.
/// </summary>
internal struct EnvelopeRun
{
    // exp(-4.6) is about 1%: a stage has done its work by the time it names.
    const float Settle = 4.6f;

    readonly int attack, decay, gate, release;
    readonly float sustain, gain, released;
    int at;

    public EnvelopeRun(Envelope envelope, float gateSeconds, int sampleRate, float gain)
    {
        attack = Math.Max(1, (int)(envelope.Attack * sampleRate));
        decay = (int)(envelope.Decay * sampleRate);
        gate = envelope.GateSamples(gateSeconds, sampleRate);
        release = envelope.ReleaseSamples(sampleRate);
        sustain = envelope.Sustain;
        this.gain = gain;
        released = Held(gate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> block)
    {
        float from = Level(at) * gain;
        float slope = (Level(at + block.Length) * gain - from) / block.Length;
        at += block.Length;
        var steps = new Vector<float>(slope);
        int width = Vector<float>.Count;
        int i = 0;
        for (; i + width <= block.Length; i += width)
        {
            var level = new Vector<float>(from + i * slope) + SampleSpan.Lanes * steps;
            (new Vector<float>(block[i..]) * level).CopyTo(block[i..]);
        }
        for (; i < block.Length; i++)
            block[i] *= from + i * slope;
    }

    float Level(int position)
    {
        if (position <= gate) return Held(position);
        float after = (position - gate) / (float)release;
        return after >= 1f ? 0f : released * MathF.Exp(-Settle * after) * (1f - after);
    }

    /// <summary>The level while the note is still held.</summary>
    float Held(int position)
    {
        if (position < attack) return position / (float)attack;
        if (decay == 0) return sustain;
        return sustain + (1f - sustain) * MathF.Exp(-Settle * (position - attack) / decay);
    }
}
