namespace CardCraft;

/// <summary>How the loader reads one entry of the mods folder.</summary>
public static class ContentFile
{
    /// <summary>The lines of a file; an entry that is no file to read is passed over with the reason.</summary>
    public static string[] ReadLines(string path)
    {
        // A link to nothing, or a loop of links, is no file: the game has always passed over it.
        if (!System.IO.File.Exists(path)) throw new ContentFileSkipped("链接指向的文件不存在，或者链接绕成了圈");
        return System.IO.File.ReadAllLines(path);
    }
}

/// <summary>An entry of the mods folder the loader does not read, and why.</summary>
public sealed class ContentFileSkipped(string reason) : IOException(reason);
