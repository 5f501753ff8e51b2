using System.Runtime.CompilerServices;

namespace CardCraft;

/// <summary>Plays a score into a looping music clip named after the track.</summary>
internal static class ScoreRenderer
{
    // Each repeat of an echo is this much quieter than the one before; past three it is inaudible.
    static readonly float[] echoTaps = [0.35f, 0.1225f, 0.043f];
    const float Ceiling = 0.85f;
    // Whole-track passes run as this many pieces side by side.
    const int Pieces = 16;
    // A filter forgets where it started within a few milliseconds; this much run-in before a piece hides the seam.
    const int FilterRunIn = 2048;

    public static AudioClip Render(Score score) => new(score.Title, Synth.SampleRate, Samples(score));

    /// <summary>The track's clip, its length known at once and its samples rendered when first needed.</summary>
    public static AudioClip Deferred(Score score) => new(score.Title, Synth.SampleRate, SampleCount(score), () => Samples(score));

    static int SampleCount(Score score) => (int)Math.Round(score.Seconds * Synth.SampleRate);

    static float[] Samples(Score score)
    {
        double secondsPerBeat = 60.0 / score.Tempo;
        int length = SampleCount(score);
        var master = new Mix(length, loop: true);
        // One buffer serves every voice in turn: a voice is filtered on its own, then added in.
        var voiceMix = new Mix(length, loop: true);
        foreach (var voice in score.Voices)
        {
            voiceMix.Clear();
            PlayNotes(voice, voiceMix, secondsPerBeat);
            Filter(voice, voiceMix.Samples);
            AddWithEcho(voiceMix.Samples, master.Samples, voice.Echo > 0 ? (int)Math.Round(voice.Echo * secondsPerBeat * Synth.SampleRate) : 0);
        }
        return master.Finish(Ceiling);
    }

    static void PlayNotes(ScoreVoice voice, Mix mix, double secondsPerBeat)
    {
        int n = mix.Samples.Length;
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
        // An even count keeps the last slice, whose tails wrap onto the first, out of the first's turn.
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

    static void PlaySlice(ScoreVoice voice, Mix mix, double secondsPerBeat, int[] starts, int first, int end)
    {
        for (int i = first; i < end; i++)
        {
            var note = voice.Notes[i];
            mix.Play(voice.Instrument, starts[i], Synth.Frequency(note.Pitch), Gate(note, secondsPerBeat), 1f, (uint)i + 1);
        }
    }

    static float Gate(ScoreNote note, double secondsPerBeat) => (float)(note.Length * secondsPerBeat);

    /// <summary>
    /// The voice's filters, piece by piece. Each piece first runs the filter over the samples before it
    /// (taken before any piece changes them, and from the end for the first piece, as the track loops).
    /// </summary>
    static void Filter(ScoreVoice voice, float[] samples)
    {
        if (voice.LowPass <= 0 && voice.HighPass <= 0) return;
        int n = samples.Length;
        int pieces = Math.Clamp(n / FilterRunIn, 1, Pieces);
        var runIns = new float[pieces][];
        for (int p = 0; p < pieces; p++)
        {
            int start = Start(p, pieces, n);
            runIns[p] = new float[Math.Min(FilterRunIn, n)];
            for (int i = 0; i < runIns[p].Length; i++)
                runIns[p][i] = samples[(start - runIns[p].Length + i + n) % n];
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
            Run(runIns[p]);
            Run(samples.AsSpan(Start(p, pieces, n), Start(p + 1, pieces, n) - Start(p, pieces, n)));
        });
    }

    /// <summary>
    /// Adds a voice into the master with fading repeats delay samples apart (none for 0). The track loops,
    /// so the first bars carry the echoes of the last ones.
    /// </summary>
    static void AddWithEcho(float[] dry, float[] master, int delay) =>
        Parallel.For(0, Pieces, p => AddWithEcho(dry, master, delay, Start(p, Pieces, dry.Length), Start(p + 1, Pieces, dry.Length)));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddWithEcho(float[] dry, float[] master, int delay, int start, int end)
    {
        int n = dry.Length;
        for (int i = start; i < end; i++)
        {
            float sum = dry[i];
            if (delay > 0)
                for (int tap = 0; tap < echoTaps.Length; tap++)
                {
                    int from = (i - (tap + 1) * delay) % n;
                    sum += echoTaps[tap] * dry[from < 0 ? from + n : from];
                }
            master[i] += sum;
        }
    }

    static int Start(int piece, int pieces, int n) => (int)((long)n * piece / pieces);
}
