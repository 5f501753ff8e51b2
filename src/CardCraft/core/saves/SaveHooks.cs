namespace CardCraft;

/// <summary>
/// The pages the save menu shows for what the game's start and load find; the menus live above the game record, so
/// the scene installs them here.
/// </summary>
public static class SaveHooks
{
    /// <summary>Shown after a record was read from a save and is on screen.</summary>
    public static Action Loaded { get; set; } = NoPage;

    /// <summary>Names a save that could not be read, and says what the game did instead.</summary>
    public static Action<SaveReadException, string> Unreadable { get; set; } = (_, _) => NoPage();

    static void NoPage() { }

    internal static void ResetStatics()
    {
        Loaded = NoPage;
        Unreadable = (_, _) => NoPage();
    }
}
