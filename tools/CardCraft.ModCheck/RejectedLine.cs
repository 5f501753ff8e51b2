namespace CardCraft.ModCheck;

/// <summary>A line the game refuses: why, and the text its error page gives.</summary>
public sealed record RejectedLine(Source At, string Text, string Reason, string GameMessage);
