namespace CardCraft;

/// <summary>How the loader reads one entry of the mods folder.</summary>
public static class ContentFile
{
    /// <summary>The lines of a file; an entry that is no file to read is passed over with the reason.</summary>
    public static string[] ReadLines(string path)
    {
        // A pipe or device could hang the start; a broken link has nothing to read.
        var kind = DataFile.KindOf(path);
        if (kind != FileKind.Regular) throw new ContentFileSkipped(DataFile.ReasonFor(kind));
        return DataFile.ReadLines(path);
    }
}

/// <summary>An entry of the mods folder the loader does not read, and why.</summary>
public sealed class ContentFileSkipped(string reason) : IOException(reason);
