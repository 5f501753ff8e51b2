namespace CardCraft.ModCheck;

/// <summary>A line the game refuses, with the reason its error page gives.</summary>
public sealed record RejectedLine(Source At, string Text, string Message);
