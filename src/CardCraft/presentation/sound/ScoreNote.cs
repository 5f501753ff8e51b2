namespace CardCraft;

/// <summary>One note of a score: start and length in beats, pitch as a MIDI number (A4 = 69).</summary>
internal readonly record struct ScoreNote(double Start, double Length, int Pitch);
