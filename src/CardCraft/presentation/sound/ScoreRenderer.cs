namespace CardCraft;

/// <summary>Plays a score into a looping music clip named after the track.</summary>
internal static class ScoreRenderer
{
    // Each repeat of an echo is this much quieter than the one before; past three it is inaudible.
    static readonly float[] echoTaps = [0.35f, 0.1225f, 0.043f];
    const float Ceiling = 0.85f;

    public static AudioClip Render(Score score)
    {
        double secondsPerBeat = 60.0 / score.Tempo;
        int length = (int)Math.Round(score.Seconds * Synth.SampleRate);
        var master = new Mix(length, loop: true);
        // One buffer serves every voice in turn: a voice is filtered on its own, then added in.
        var voiceMix = new Mix(length, loop: true);
        foreach (var voice in score.Voices)
        {
            voiceMix.Clear();
            RenderVoice(voice, voiceMix, secondsPerBeat);
            voiceMix.AddTo(master);
        }
        return master.ToClip(score.Title, Ceiling);
    }

    static void RenderVoice(ScoreVoice voice, Mix mix, double secondsPerBeat)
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
        }
        else
        {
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
        var samples = mix.Samples;
        if (voice.LowPass > 0) Biquad.LowPass(voice.LowPass, 0.707f, Synth.SampleRate).Process(samples);
        if (voice.HighPass > 0) Biquad.HighPass(voice.HighPass, 0.707f, Synth.SampleRate).Process(samples);
        if (voice.Echo > 0) Echo(samples, (int)Math.Round(voice.Echo * secondsPerBeat * Synth.SampleRate));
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
    /// Adds fading repeats in place, working backwards so each sample still reads the dry ones before it.
    /// The track loops, so the first bars carry the echoes of the last ones, kept aside before they change.
    /// </summary>
    static void Echo(float[] samples, int delay)
    {
        int n = samples.Length;
        int reach = Math.Min(n, delay * echoTaps.Length);
        var end = samples.AsSpan(n - reach).ToArray();
        for (int i = n - 1; i >= 0; i--)
        {
            float sum = samples[i];
            for (int tap = 0; tap < echoTaps.Length; tap++)
            {
                int from = i - (tap + 1) * delay;
                if (from >= 0) sum += echoTaps[tap] * samples[from];
                else if (from + reach >= 0) sum += echoTaps[tap] * end[from + reach];
            }
            samples[i] = sum;
        }
    }
}
