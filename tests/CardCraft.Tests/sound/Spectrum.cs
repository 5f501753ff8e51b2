using System.Numerics;

namespace CardCraft.Tests;

/// <summary>
/// Power spectra of clips for the measuring tests: frames under a Blackman-Harris window, whose side lobes sit
/// about 92 dB down, so a loud low note cannot leak into the top band and pass for hiss.
/// </summary>
static class Spectrum
{
    /// <summary>Mean power per bin (bin k is k × rate / size hertz) over frames of the given size, half overlapped.</summary>
    public static double[] Power(ReadOnlySpan<float> samples, int size = 4096)
    {
        var window = Window(size);
        var power = new double[size / 2 + 1];
        var frame = new Complex[size];
        int frames = 0;
        for (int start = 0; frames == 0 || start + size <= samples.Length; start += size / 2)
        {
            for (int i = 0; i < size; i++)
                frame[i] = start + i < samples.Length ? samples[start + i] * window[i] : 0;
            Transform(frame);
            for (int k = 0; k < power.Length; k++) power[k] += frame[k].Magnitude * frame[k].Magnitude;
            frames++;
        }
        for (int k = 0; k < power.Length; k++) power[k] /= frames;
        return power;
    }

    public static double Hertz(int bin, int size, int sampleRate) => bin * (double)sampleRate / size;

    /// <summary>The share of power at or above the given frequency, in dB.</summary>
    public static double ShareAbove(double[] power, double hertz, int sampleRate)
    {
        int size = 2 * (power.Length - 1);
        double above = 0, total = 0;
        for (int k = 0; k < power.Length; k++)
        {
            total += power[k];
            if (Hertz(k, size, sampleRate) >= hertz) above += power[k];
        }
        return 10 * Math.Log10(above / total);
    }

    /// <summary>The power-weighted mean frequency.</summary>
    public static double Centroid(double[] power, int sampleRate)
    {
        int size = 2 * (power.Length - 1);
        double sum = 0, total = 0;
        for (int k = 1; k < power.Length; k++)
        {
            sum += power[k] * Hertz(k, size, sampleRate);
            total += power[k];
        }
        return sum / total;
    }

    /// <summary>Third-octave band levels from 50 Hz to 8 kHz, in dB of the total, none below floor.</summary>
    public static double[] ThirdOctaves(double[] power, int sampleRate, double floor = -60)
    {
        int size = 2 * (power.Length - 1);
        double total = power.Sum();
        var bands = new double[23];
        for (int b = 0; b < bands.Length; b++)
        {
            double centre = 1000 * Math.Pow(2, (b - 13) / 3.0);
            double low = centre / Math.Pow(2, 1 / 6.0), high = centre * Math.Pow(2, 1 / 6.0), sum = 0;
            for (int k = 0; k < power.Length; k++)
            {
                double hz = Hertz(k, size, sampleRate);
                if (hz >= low && hz < high) sum += power[k];
            }
            bands[b] = Math.Max(floor, 10 * Math.Log10(sum / total));
        }
        return bands;
    }

    /// <summary>The rms over bands of two band spectra's difference, in dB.</summary>
    public static double Distance(double[] a, double[] b) => Math.Sqrt(a.Zip(b, (x, y) => (x - y) * (x - y)).Average());

    static double[] Window(int size)
    {
        var w = new double[size];
        for (int i = 0; i < size; i++)
        {
            double x = 2 * Math.PI * i / size;
            w[i] = 0.35875 - 0.48829 * Math.Cos(x) + 0.14128 * Math.Cos(2 * x) - 0.01168 * Math.Cos(3 * x);
        }
        return w;
    }

    /// <summary>An in-place radix-2 FFT; the size must be a power of two.</summary>
    static void Transform(Complex[] data)
    {
        int n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (data[i], data[j]) = (data[j], data[i]);
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (int start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (int k = 0; k < length / 2; k++)
                {
                    var even = data[start + k];
                    var odd = data[start + k + length / 2] * w;
                    data[start + k] = even + odd;
                    data[start + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
