using System.Runtime.CompilerServices;

namespace CardCraft;

/// <summary>
/// Plays a score into a music clip named after the track. A track is played once and then the music rests,
/// so it opens with a short fade-in (no click on the first note) and closes with a fade-out over its tail.
/// </summary>
internal static class ScoreRenderer
{
    // Each repeat of an echo is this much quieter than the one before; past three it is inaudible.
    static readonly float[] echoTaps = [0.35f, 0.1225f, 0.043f];
    const float FadeIn = 0.02f;
    const float FadeOut = 3f;
    // Whole-track passes run as this many pieces side by side.
    const int Pieces = 16;
    // A filter forgets where it started within a few milliseconds; this much run-in before a piece hides the seam.
    const int FilterRunIn = 2048;

    public static AudioClip Render(Score score)
    {
        using var samples = Samples(score);
        return new AudioClip(score.Title, Synth.SampleRate, samples.Span);
    }

    /// <summary>The track's clip, its length known at once and its samples rendered when first needed.</summary>
    public static AudioClip Deferred(Score score) => new(score.Title, Synth.SampleRate, SampleCount(score), () => Samples(score));

    static int SampleCount(Score score) => (int)Math.Round(score.Seconds * Synth.SampleRate);

    static SampleBuffer<float> Samples(Score score)
    {
        var master = Voices(score);
        try
        {
            var samples = master.Span;
            Fade(samples);
            Level.Scale(samples, Level.Music - Loudness.Integrated(samples, Synth.SampleRate));
            Limiter.Master(samples, Level.MusicCeiling);
            return master;
        }
        catch
        {
            master.Dispose();
            throw;
        }
    }

    /// <summary>Every voice added into one master; the voice buffer is let go here, before the master is finished.</summary>
    static SampleBuffer<float> Voices(Score score)
    {
        double secondsPerBeat = 60.0 / score.Tempo;
        int length = SampleCount(score);
        var master = new SampleBuffer<float>(length);
        try
        {
            // One buffer serves every voice in turn: a voice is filtered on its own, then added in.
            using var voiceMix = new SampleBuffer<float>(length);
            foreach (var voice in score.Voices)
            {
                voiceMix.Span.Clear();
                PlayNotes(voice, voiceMix, secondsPerBeat);
                Filter(voice, voiceMix);
                AddWithEcho(voiceMix, master, voice.Echo > 0 ? (int)Math.Round(voice.Echo * secondsPerBeat * Synth.SampleRate) : 0);
            }
            return master;
        }
        catch
        {
            master.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A straight ramp in; out, a fall that is steep in decibels (as a release is) and reaches zero exactly,
    /// so the tail dies away rather than stopping.
    /// </summary>
    static void Fade(Span<float> samples)
    {
        int n = samples.Length;
        int rise = Math.Min(n, (int)(FadeIn * Synth.SampleRate));
        for (int i = 0; i < rise; i++) samples[i] *= i / (float)rise;
        int fall = Math.Min(n, (int)(FadeOut * Synth.SampleRate));
        for (int i = 0; i < fall; i++)
        {
            float gone = (i + 1) / (float)fall;
            samples[n - fall + i] *= MathF.Exp(-4.6f * gone) * (1f - gone);
        }
    }

    static void PlayNotes(ScoreVoice voice, SampleBuffer<float> mix, double secondsPerBeat)
    {
        int n = mix.Length;
        var starts = new int[voice.Notes.Count];
        int longest = 1;
        for (int i = 0; i < starts.Length; i++)
        {
            var note = voice.Notes[i];
            starts[i] = (int)Math.Round(note.Start * secondsPerBeat * Synth.SampleRate);
            longest = Math.Max(longest, Synth.NoteSamples(voice.Instrument, Gate(note, secondsPerBeat)));
        }
        // Cut the track into slices longer than any note: a note then reaches at most into the next slice,
        // so slices two apart never share a sample and render side by side, the even ones, then the odd.
        int slices = n / longest & ~1;
        if (slices < 2)
        {
            PlaySlice(voice, mix, secondsPerBeat, starts, 0, starts.Length);
            return;
        }
        int sliceLength = n / slices;
        var firsts = new int[slices + 1];
        for (int s = 0, i = 0; s <= slices; s++)
        {
            while (i < starts.Length && (s == slices || starts[i] < s * sliceLength)) i++;
            firsts[s] = i;
        }
        for (int turn = 0; turn < 2; turn++)
            Parallel.For(0, slices / 2, k =>
            {
                int s = 2 * k + turn;
                PlaySlice(voice, mix, secondsPerBeat, starts, firsts[s], firsts[s + 1]);
            });
    }

    static void PlaySlice(ScoreVoice voice, SampleBuffer<float> mix, double secondsPerBeat, int[] starts, int first, int end)
    {
        var samples = mix.Span;
        for (int i = first; i < end; i++)
        {
            var note = voice.Notes[i];
            Synth.Render(voice.Instrument, Synth.Frequency(note.Pitch), Gate(note, secondsPerBeat), 1f, (uint)i + 1,
                samples[Math.Min(starts[i], samples.Length)..]);
        }
    }

    static float Gate(ScoreNote note, double secondsPerBeat) => (float)(note.Length * secondsPerBeat);

    /// <summary>
    /// The voice's filters, piece by piece. Each piece first runs the filter over the samples before it
    /// (taken before any piece changes them), so the filter arrives at each seam as it would have run.
    /// </summary>
    static void Filter(ScoreVoice voice, SampleBuffer<float> samples)
    {
        if (voice.LowPass <= 0 && voice.HighPass <= 0) return;
        int n = samples.Length;
        int pieces = Math.Clamp(n / FilterRunIn, 1, Pieces);
        // Every piece's run-in side by side in one buffer, so filtering a voice leaves nothing for the collector.
        using var runIns = new SampleBuffer<float>(pieces * FilterRunIn);
        for (int p = 0; p < pieces; p++)
        {
            int start = Start(p, pieces, n);
            samples.Span.Slice(Math.Max(0, start - FilterRunIn), Math.Min(FilterRunIn, start)).CopyTo(runIns.Span[(p * FilterRunIn)..]);
        }
        Parallel.For(0, pieces, p =>
        {
            var low = Biquad.LowPass(voice.LowPass, 0.707f, Synth.SampleRate);
            var high = Biquad.HighPass(voice.HighPass, 0.707f, Synth.SampleRate);
            void Run(Span<float> part)
            {
                if (voice.LowPass > 0) low.Process(part);
                if (voice.HighPass > 0) high.Process(part);
            }
            int start = Start(p, pieces, n);
            Run(runIns.Span.Slice(p * FilterRunIn, Math.Min(FilterRunIn, start)));
            Run(samples.Span.Slice(start, Start(p + 1, pieces, n) - start));
        });
    }

    /// <summary>Adds a voice into the master with fading repeats delay samples apart (none for 0).</summary>
    static void AddWithEcho(SampleBuffer<float> dry, SampleBuffer<float> master, int delay) =>
        Parallel.For(0, Pieces, p => AddWithEcho(dry.Span, master.Span, delay, Start(p, Pieces, dry.Length), Start(p + 1, Pieces, dry.Length)));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddWithEcho(ReadOnlySpan<float> dry, Span<float> master, int delay, int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            float sum = dry[i];
            if (delay > 0)
                for (int tap = 0; tap < echoTaps.Length && i - (tap + 1) * delay >= 0; tap++)
                    sum += echoTaps[tap] * dry[i - (tap + 1) * delay];
            master[i] += sum;
        }
    }

    static int Start(int piece, int pieces, int n) => (int)((long)n * piece / pieces);
}
