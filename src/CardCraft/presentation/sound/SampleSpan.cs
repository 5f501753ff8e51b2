using System.Numerics;
using System.Runtime.CompilerServices;

namespace CardCraft;

/// <summary>Whole-block arithmetic on samples, a vector of lanes at a time.</summary>
internal static class SampleSpan
{
    /// <summary>0, 1, 2, ... across the lanes of a vector.</summary>
    public static readonly Vector<float> Lanes = CreateLanes();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> target, ReadOnlySpan<float> source)
    {
        int width = Vector<float>.Count;
        int i = 0;
        for (; i + width <= source.Length; i += width)
            (new Vector<float>(target[i..]) + new Vector<float>(source[i..])).CopyTo(target[i..]);
        for (; i < source.Length; i++)
            target[i] += source[i];
    }

    /// <summary>target = (target + other) / 2.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Average(Span<float> target, ReadOnlySpan<float> other)
    {
        int width = Vector<float>.Count;
        var half = new Vector<float>(0.5f);
        int i = 0;
        for (; i + width <= other.Length; i += width)
            ((new Vector<float>(target[i..]) + new Vector<float>(other[i..])) * half).CopyTo(target[i..]);
        for (; i < other.Length; i++)
            target[i] = 0.5f * (target[i] + other[i]);
    }

    static Vector<float> CreateLanes()
    {
        Span<float> lanes = stackalloc float[Vector<float>.Count];
        for (int i = 0; i < lanes.Length; i++) lanes[i] = i;
        return new Vector<float>(lanes);
    }
}
