namespace CardCraft;

/// <summary>Clamping, absolute value and interpolation.</summary>
public static class M
{
    /// <summary>a + b, held at the largest or smallest 64-bit value instead of wrapping round.</summary>
    public static long SaturatingAdd(long a, long b)
    {
        long sum = unchecked(a + b);
        // Overflow only when both have one sign and the sum has the other.
        if (((a ^ sum) & (b ^ sum)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }

    /// <summary>The index after i in a cycle of n, for any i from 0 to the largest 64-bit value.</summary>
    public static long NextInCycle(long i, int n) => i == long.MaxValue ? i % n + 1 : i + 1;

    // The clamping and interpolation library: nothing in the game calls it; kept whole, in its three number types,
    // for tools and tests.

    public static long Abs(long x) => x < 0 ? -x : x;
    public static float Abs(float x) => x < 0 ? -x : x;
    public static double Abs(double x) => x < 0 ? -x : x;

    public static long Clamp(long a, long b, long x) => x < a ? a : x > b ? b : x;
    public static float Clamp(float a, float b, float x) => x < a ? a : x > b ? b : x;
    public static double Clamp(double a, double b, double x) => x < a ? a : x > b ? b : x;

    public static long Clamp01(long x) => x <= 0 ? 0 : x >= 1 ? 1 : x;
    public static float Clamp01(float x) => x < 0 ? 0 : Math.Min(x, 1f);
    public static double Clamp01(double x) => x < 0 ? 0 : Math.Min(x, 1.0);

    public static float Lerp(float a, float b, float t) => (b - a) * t + a;
    public static double Lerp(double a, double b, double t) => (b - a) * t + a;

    public static float ReverseLerp(float a, float b, float v) => b - a == 0 ? 0 : (v - a) / (b - a);
    public static double ReverseLerp(double a, double b, double v) => b - a == 0 ? 0 : (v - a) / (b - a);

    public static float Progress(long now, long start, long del) => (float)((double)(now - start) / del);
}
