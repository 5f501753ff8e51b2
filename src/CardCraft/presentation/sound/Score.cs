namespace CardCraft;

/// <summary>A music track as read from its text: display name, tempo in beats a minute, and voices of equal length.</summary>
internal sealed record Score(string Title, double Tempo, IReadOnlyList<ScoreVoice> Voices)
{
    public double Beats => Voices[0].Beats;

    public double Seconds => Beats * 60.0 / Tempo;
}
