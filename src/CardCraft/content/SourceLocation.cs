namespace CardCraft;

/// <summary>Where a definition was read: a file of the mods folder and a line counted from 1. Line 0 stands for the whole file or folder.</summary>
public readonly record struct SourceLocation(string File, int Line)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}" : File;
}
