namespace CardCraft;

/// <summary>
/// How one note sounds. Vibrato is in hertz with its depth in semitones; it fades in so short notes stay steady.
/// Drop starts the note that many semitones sharp and slides it down as fast as the decay (a drum's thump,
/// a tick's knock). Detune, in cents, adds a second oscillator slightly apart for a warm chorus.
/// </summary>
internal sealed record Instrument(
    Waveform Wave,
    Envelope Envelope,
    float Volume,
    float Duty = 0.5f,
    float Vibrato = 0,
    float VibratoDepth = 0,
    float Drop = 0,
    float Detune = 0);
