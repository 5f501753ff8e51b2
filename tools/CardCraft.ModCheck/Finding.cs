namespace CardCraft.ModCheck;

public enum Severity
{
    Error,
    Warning,
}

/// <summary>One thing the checker reports, printed the way compilers print theirs.</summary>
public sealed record Finding(SourceLocation At, Severity Severity, string Message)
{
    public override string ToString() => $"{At}: {(Severity == Severity.Error ? "error" : "warning")}: {Message}";
}
