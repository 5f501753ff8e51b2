namespace CardCraft;

/// <summary>A fault in a pixel-art file, pointing at the file and line to mend.</summary>
public sealed class PixelArtException(string file, int line, string message)
    : Exception($"{file}:{line}: {message}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
}
