namespace CardCraft.Tests;

/// <summary>What the measuring tests hold a clip to, worked out once per clip.</summary>
public sealed record ClipFigures(
    string Name,
    double Seconds,
    double TruePeak,
    double Loudest,
    double LoudestMomentary,
    double Integrated,
    double HighBand,
    double First,
    double Last,
    double TailUnderBody,
    double Centroid,
    double Sweep,
    double LowOnset)
{
    public static ClipFigures Of(AudioClip clip)
    {
        var s = clip.Samples;
        int rate = clip.SampleRate;
        var power = Spectrum.Power(s);
        return new ClipFigures(
            clip.Name,
            clip.Length,
            Db(TruePeakOf(s)),
            Loudness.Loudest(s, rate),
            Loudness.Loudest(s, rate, Loudness.Momentary),
            Loudness.Integrated(s, rate),
            Spectrum.ShareAbove(power, 9900, rate),
            Db(Math.Abs(s[0])),
            Db(Math.Abs(s[^1])),
            clip.Length > 8 ? Db(Rms(s, 2 * rate, s.Length - 5 * rate) / Rms(s, s.Length - 2 * rate, s.Length)) : double.NaN,
            Spectrum.Centroid(power, rate),
            SweepOf(s, rate),
            LowShareOf(s.AsSpan(0, Math.Min(s.Length, (int)(0.04 * rate))), 400));
    }

    public static double Db(double amplitude) => 20 * Math.Log10(amplitude);

    /// <summary>The peak between samples as well as on them: the clip read at four times its rate through a windowed sinc.</summary>
    public static double TruePeakOf(ReadOnlySpan<float> s)
    {
        const int taps = 16, phases = 4;
        var kernel = new double[phases, 2 * taps];
        for (int p = 1; p < phases; p++)
            for (int k = -taps + 1; k <= taps; k++)
            {
                double x = k - p / (double)phases;
                kernel[p, k + taps - 1] = Math.Sin(Math.PI * x) / (Math.PI * x) * (0.5 + 0.5 * Math.Cos(Math.PI * x / taps));
            }
        double peak = 0;
        for (int i = 0; i < s.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(s[i]));
            for (int p = 1; p < phases; p++)
            {
                double sum = 0;
                for (int k = Math.Max(-taps + 1, -i); k <= taps && i + k < s.Length; k++)
                    sum += s[i + k] * kernel[p, k + taps - 1];
                peak = Math.Max(peak, Math.Abs(sum));
            }
        }
        return peak;
    }

    /// <summary>The share of a stretch's energy that passes a steep low-pass, in dB.</summary>
    static double LowShareOf(ReadOnlySpan<float> s, float hertz)
    {
        var first = Biquad.LowPass(hertz, 0.54f, Synth.SampleRate);
        var second = Biquad.LowPass(hertz, 1.31f, Synth.SampleRate);
        double low = 0, all = 0;
        foreach (float x in s)
        {
            float y = second.Process(first.Process(x));
            low += y * (double)y;
            all += x * (double)x;
        }
        return 10 * Math.Log10(low / all);
    }

    static double Rms(float[] s, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += s[i] * (double)s[i];
        return Math.Sqrt(sum / (to - from));
    }

    /// <summary>
    /// Octaves the spectral centroid moves from the first half of the clip's audible part to the second
    /// (positive rises), each half's centroids weighted by their frames' power.
    /// </summary>
    static double SweepOf(float[] s, int rate)
    {
        const int size = 512, hop = 128;
        var frames = new List<(int At, double Power, double Octave)>();
        for (int start = 0; start + size <= s.Length; start += hop)
        {
            var power = Spectrum.Power(s.AsSpan(start, size), size);
            frames.Add((start, power.Sum(), Math.Log2(Spectrum.Centroid(power, rate))));
        }
        if (frames.Count < 2) return 0;
        double loudest = frames.Max(f => f.Power);
        var heard = frames.Where(f => f.Power >= loudest / 1000).ToList();
        double middle = (heard[0].At + heard[^1].At) / 2.0;
        double Mean(IEnumerable<(int At, double Power, double Octave)> part) =>
            part.Sum(f => f.Power * f.Octave) / part.Sum(f => f.Power);
        return Mean(heard.Where(f => f.At > middle)) - Mean(heard.Where(f => f.At <= middle));
    }

    public const string Header =
        "| clip | s | true peak dBFS | loudest 100 ms LUFS | loudest 400 ms LUFS | integrated LUFS | above 9.9 kHz dB | first / last dBFS | last 2 s under body dB | centroid Hz | sweep oct | under 400 Hz in first 40 ms dB |\n" +
        "|---|---|---|---|---|---|---|---|---|---|---|---|";

    public override string ToString() =>
        $"| {Name} | {Seconds:0.00} | {TruePeak:0.0} | {Loudest:0.0} | {LoudestMomentary:0.0} | {Integrated:0.0} | {HighBand:0.0} | {First:0} / {Last:0} | " +
        $"{(double.IsNaN(TailUnderBody) ? "" : TailUnderBody.ToString("0.0"))} | {Centroid:0} | {Sweep:+0.00;-0.00} | {LowOnset:0.0} |";
}
