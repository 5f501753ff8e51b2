namespace CardCraft;

/// <summary>
/// The entries directly in a folder, files and subfolders, in ordinal name order, so that load order and listings
/// are the same on every machine and file system.
/// </summary>
public static class FolderListing
{
    public static string[] Entries(string folder)
    {
        var entries = Directory.GetFileSystemEntries(folder);
        Array.Sort(entries, StringComparer.Ordinal);
        return entries;
    }
}
