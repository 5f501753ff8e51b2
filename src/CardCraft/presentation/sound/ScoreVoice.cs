namespace CardCraft;

/// <summary>
/// One line of a score played on one instrument. The filters (hertz, 0 for none) and the echo (a delay in
/// beats, 0 for none) treat the voice as a whole. Notes are in order of their start.
/// </summary>
internal sealed record ScoreVoice(string Name, Instrument Instrument, float LowPass, float HighPass, double Echo, IReadOnlyList<ScoreNote> Notes, double Beats);
