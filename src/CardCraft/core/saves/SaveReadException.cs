namespace CardCraft;

/// <summary>A save or settings file that exists but cannot be read. The file stays on disk.</summary>
public sealed class SaveReadException(string file, string reason, Exception inner)
    : Exception($"{file}: {reason}", inner)
{
    public string File { get; } = file;
    public string Reason { get; } = reason;
}
