namespace CardCraft;

/// <summary>
/// How loud a clip sounds rather than how high it peaks, in LUFS: the signal is K-weighted (a high shelf for
/// the head's effect plus a high-pass that ignores rumble) and its mean square taken in windows. The game sets
/// every clip's level with this, so a soft chime and a sharp tick reach the ear alike.
/// </summary>
internal static class Loudness
{
    /// <summary>The window effects are judged by: a blip shorter than this still counts at full weight.</summary>
    public const double Burst = 0.1;

    /// <summary>The momentary window, and the block a whole clip is measured in.</summary>
    public const double Momentary = 0.4;

    const double AbsoluteGate = -70;
    const double RelativeGate = -10;

    /// <summary>The loudest stretch of the given length, measured every tenth of it.</summary>
    public static double Loudest(ReadOnlySpan<float> samples, int sampleRate, double seconds = Burst)
    {
        int window = Math.Max(1, (int)(seconds * sampleRate));
        return Lufs(Windows(samples, sampleRate, window, Math.Max(1, window / 10)).Max());
    }

    /// <summary>
    /// The whole clip's loudness: 400 ms blocks three quarters overlapped, near silence left out, and then
    /// whatever is 10 LU below the rest, so quiet passages do not drag a track's figure down.
    /// </summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        int window = (int)(Momentary * sampleRate);
        var blocks = Windows(samples, sampleRate, window, Math.Max(1, window / 4))
            .Where(p => Lufs(p) > AbsoluteGate).ToList();
        if (blocks.Count == 0) return double.NegativeInfinity;
        double gate = Lufs(blocks.Average()) + RelativeGate;
        var kept = blocks.Where(p => Lufs(p) > gate).ToList();
        return Lufs(kept.Count > 0 ? kept.Average() : blocks.Average());
    }

    public static double Lufs(double meanSquare) => meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : double.NegativeInfinity;

    /// <summary>
    /// Mean squares of the K-weighted signal in windows a step apart; a clip shorter than one window counts as
    /// padded with silence.
    /// </summary>
    static List<double> Windows(ReadOnlySpan<float> samples, int sampleRate, int window, int step)
    {
        var shelf = Shelf(sampleRate);
        var rumble = Rumble(sampleRate);
        // Running sums, so each window costs two look-ups; only the last window's worth is kept, as a track
        // is long and a window short.
        using var kept = new SampleBuffer<double>(window + 1);
        var sums = kept.Span;
        int at = 0;
        double total = 0;
        var powers = new List<double>();
        int next = window;
        for (int i = 0; i < samples.Length; i++)
        {
            double y = rumble.Process(shelf.Process(samples[i]));
            total += y * y;
            if (++at == sums.Length) at = 0;
            sums[at] = total;
            if (i + 1 == next)
            {
                // The oldest sum kept is the one just past the slot written now.
                powers.Add((total - sums[at == window ? 0 : at + 1]) / window);
                next += step;
            }
        }
        return samples.Length <= window ? [total / window] : powers;
    }

    // The two weighting stages, worked out from their analogue shapes so any sample rate gets the same curve.
    static Section Shelf(int sampleRate)
    {
        const double hz = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * hz / sampleRate);
        double vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        return new Section((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    static Section Rumble(int sampleRate)
    {
        const double hz = 38.13547087602444, q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * hz / sampleRate);
        double a0 = 1 + k / q + k * k;
        return new Section(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    /// <summary>A two-pole filter in double precision: the rumble stage sits so low that floats drift.</summary>
    struct Section(double b0, double b1, double b2, double a1, double a2)
    {
        double z1, z2;

        public double Process(double x)
        {
            double y = b0 * x + z1;
            z1 = b1 * x - a1 * y + z2;
            z2 = b2 * x - a2 * y;
            return y;
        }
    }
}
