namespace CardCraft;

/// <summary>The trash could not take the files: none was moved, except those named in <see cref="Stuck"/>.</summary>
public sealed class TrashUnusableException(string reason, IReadOnlyList<string> stuck, Exception? inner = null)
    : IOException("回收站无法使用: " + reason, inner)
{
    /// <summary>Why, in the player's words.</summary>
    public string Reason { get; } = reason;

    /// <summary>Files that were moved and could not be put back: they are in the trash.</summary>
    public IReadOnlyList<string> Stuck { get; } = stuck;
}
