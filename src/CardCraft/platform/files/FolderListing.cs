namespace CardCraft;

/// <summary>
/// The entries directly in a folder, files and subfolders, in ordinal name order, so that load order and listings
/// are the same on every machine and file system. Leftovers of interrupted writes are never listed.
/// </summary>
public static class FolderListing
{
    public static string[] Entries(string folder)
    {
        var entries = Directory.GetFileSystemEntries(folder)
            .Where(e => !DataFile.IsLeftover(Path.GetFileName(e)))
            .ToArray();
        Array.Sort(entries, StringComparer.Ordinal);
        return entries;
    }
}
