namespace CardCraft.ModCheck;

/// <summary>Where a definition was read: a file of the mods folder and a line counted from 1. Line 0 means the whole folder.</summary>
public readonly record struct Source(string File, int Line)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}" : File;
}
