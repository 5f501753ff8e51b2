namespace CardCraft;

/// <summary>The shape an oscillator repeats. Noise is white noise held at a rate set by the note's pitch.</summary>
internal enum Waveform { Sine, Square, Triangle, Saw, Noise }
