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

        // How far each sample must come down, held over the look-ahead before it and let go at the release rate.
        var cut = new double[n];
        var needed = new double[n];
        for (int i = 0; i < n; i++)
        {
            double size = Math.Abs(samples[i]);
            needed[i] = size > ceiling ? 1 - ceiling / size : 0;
        }
        double recover = Math.Exp(-1.0 / (Release * Synth.SampleRate));
        double held = 0;
        var window = new MaxWindow(ahead + 1);
        for (int i = n - 1 + ahead; i >= 0; i--)
        {
            window.Push(i < n ? needed[i] : 0);
            if (i >= n) continue;
            cut[i] = window.Max;
        }
        for (int i = 0; i < n; i++)
        {
            held = Math.Max(cut[i], held * recover);
            cut[i] = held;
        }
        // Averaging the cut over the look-ahead turns its steps into ramps; every peak still gets at least
        // its own cut, as each window that covers it holds it throughout.
        var sums = new double[n + 1];
        for (int i = 0; i < n; i++) sums[i + 1] = sums[i] + cut[i];
        for (int i = 0; i < n; i++)
        {
            int from = Math.Max(0, i - ahead);
            double mean = (sums[i + 1] - sums[from]) / (i + 1 - from);
            if (mean > 0) samples[i] = (float)(samples[i] * (1 - mean));
        }
    }

    /// <summary>The largest of the last few values pushed (a monotone queue, so each push is cheap).</summary>
    sealed class MaxWindow(int length)
    {
        readonly LinkedList<(int At, double Value)> candidates = new();
        int pushed;

        public double Max => candidates.Count > 0 ? candidates.First!.Value.Value : 0;

        public void Push(double value)
        {
            while (candidates.Count > 0 && candidates.Last!.Value.Value <= value) candidates.RemoveLast();
            candidates.AddLast((pushed, value));
            while (candidates.First!.Value.At <= pushed - length) candidates.RemoveFirst();
            pushed++;
        }
    }
}
