namespace CardCraft;

/// <summary>Where the game keeps its files: the private data folder (saves, mods) and the installed-data folder.</summary>
public static class DataFolders
{
    public static string Private => HostContext.Current.PrivateFolder;

    public static string Installed => HostContext.Current.InstalledFolder;

    /// <summary>The private folder the operating system's conventions give.</summary>
    public static string DefaultPrivate()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "CardCraft");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "CardCraft");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg)
            ? Path.Combine(home, ".local", "share", "CardCraft")
            : Path.Combine(xdg, "CardCraft");
    }
}
