namespace CardCraft;

/// <summary>A data-folder file that was not read: not a regular file, too large, or refused by the system.</summary>
public sealed class UnreadableFileException(string path, FileKind kind, string reason, Exception? inner = null)
    : IOException($"{path}: {reason}", inner)
{
    public string Path { get; } = path;
    public FileKind Kind { get; } = kind;

    /// <summary>Why, in the player's words.</summary>
    public string Reason { get; } = reason;
}
