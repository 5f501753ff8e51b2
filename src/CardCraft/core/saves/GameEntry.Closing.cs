namespace CardCraft;

/// <summary>
/// Saving when the game ends: the window closes, the system asks the program to stop. Only a game that changed since
/// it was last saved or read is saved, the same way the menu saves it.
/// </summary>
public sealed partial class GameEntry
{
    // The running game's save as last written or read.
    SaveImage? unchanged;

    /// <summary>Takes the running game as it now is for saved: called after every read.</summary>
    public void MarkUnchanged()
    {
        if (GameData.I is { } record) unchanged = SaveImage.Of(record);
    }

    public bool ChangedSinceSave =>
        GameData.I is not { } record || unchanged is not { } before ? GameData.I != null : !SaveImage.Of(record).SameAs(before);

    /// <summary>
    /// The host calls this as the program ends. It never throws: a save that fails is logged and the program ends
    /// anyway, with the earlier saves as they were. Returns whether a save was written.
    /// </summary>
    public bool SaveOnClose()
    {
        try
        {
            if (FolderHeldElsewhere || !ChangedSinceSave) return false;
            Save();
            Log.Info("saved on close: " + DataFile.ReadText(QuickSaveFile));
            return true;
        }
        catch (Exception e)
        {
            Log.Warning("could not save on close: " + e.Message);
            return false;
        }
    }
}
