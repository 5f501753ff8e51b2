namespace CardCraft;

/// <summary>
/// The pages the save menu shows for what the game's start and load find; the menus live above the game record, so
/// the scene installs them in its session.
/// </summary>
public sealed class SaveHooks
{
    /// <summary>Shown after a record was read from a save and is on screen.</summary>
    public Action Loaded { get; set; } = static () => { };

    /// <summary>Names a save that could not be read, and says what the game did instead.</summary>
    public Action<SaveReadException, string> Unreadable { get; set; } = static (_, _) => { };

    public static SaveHooks Current => GameSession.Current.SaveHooks;
}
