namespace CardCraft;

/// <summary>
/// The safety net after a clip is set to its loudness: where a peak would pass the ceiling, the gain slides down
/// over the few milliseconds before it and back up slowly after, so nothing is squared off. A clip that stays
/// under the ceiling is left untouched, sample for sample.
/// </summary>
internal static class Limiter
{
    const float LookAhead = 0.005f;
    const float Release = 0.08f;

    public static void Master(Span<float> samples, float ceiling)
    {
        int n = samples.Length;
        int ahead = Math.Max(1, (int)(LookAhead * Synth.SampleRate));
        bool over = false;
        foreach (float s in samples) over |= MathF.Abs(s) > ceiling;
        if (!over) return;

        // In one pass, a look-ahead behind the samples read: how far each sample must come down, held over the
        // look-ahead before it and let go at the release rate. Only a look-ahead's worth is kept, as a track is long.
        double recover = Math.Exp(-1.0 / (Release * Synth.SampleRate));
        double held = 0;
        var window = new MaxWindow(ahead + 1);
        // Running sums of the held cut: averaging it over the look-ahead turns its steps into ramps, and every
        // peak still gets at least its own cut, as each window that covers it holds it throughout.
        var sums = new double[ahead + 2];
        for (int read = 0; read < n + ahead; read++)
        {
            double size = read < n ? Math.Abs(samples[read]) : 0;
            window.Push(size > ceiling ? 1 - ceiling / size : 0);
            int i = read - ahead;
            if (i < 0) continue;
            held = Math.Max(window.Max, held * recover);
            sums[(i + 1) % sums.Length] = sums[i % sums.Length] + held;
            int from = Math.Max(0, i - ahead);
            double mean = (sums[(i + 1) % sums.Length] - sums[from % sums.Length]) / (i + 1 - from);
            if (mean > 0) samples[i] = (float)(samples[i] * (1 - mean));
        }
    }

    /// <summary>The largest of the last few values pushed (a monotone queue in a ring, so each push is cheap).</summary>
    sealed class MaxWindow(int length)
    {
        readonly (int At, double Value)[] ring = new (int, double)[length];
        int head, count, pushed;

        public double Max => count > 0 ? ring[head].Value : 0;

        public void Push(double value)
        {
            if (count > 0 && ring[head].At <= pushed - length)
            {
                head = (head + 1) % length;
                count--;
            }
            while (count > 0 && ring[(head + count - 1) % length].Value <= value) count--;
            ring[(head + count) % length] = (pushed, value);
            count++;
            pushed++;
        }
    }
}
