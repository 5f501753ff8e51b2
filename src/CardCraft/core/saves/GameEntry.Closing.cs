namespace CardCraft;

/// <summary>
/// Saving when the game ends: the window closes, the system asks the program to stop. Only a game that changed since
/// it was last saved or read is saved, the same way the menu saves it.
/// </summary>
public sealed partial class GameEntry
{
    // The running game's save as last written or read, without its music position.
    byte[]? unchanged;

    /// <summary>Takes the running game as it now is for saved: called after every read.</summary>
    public void MarkUnchanged()
    {
        if (GameData.I is { } record) unchanged = WithoutMusicPosition(SaveBytes(record));
    }

    public bool ChangedSinceSave
    {
        get
        {
            if (GameData.I is not { } record || unchanged is not { } before) return GameData.I != null;
            ReadOnlySpan<byte> now = SaveBytes(record);
            var (at, end) = MusicPositionLine(now);
            ReadOnlySpan<byte> head = now[..at], tail = now[end..];
            return head.Length + tail.Length != before.Length
                || !head.SequenceEqual(before.AsSpan(0, head.Length)) || !tail.SequenceEqual(before.AsSpan(head.Length));
        }
    }

    static byte[] WithoutMusicPosition(ReadOnlySpan<byte> save)
    {
        var (at, end) = MusicPositionLine(save);
        ReadOnlySpan<byte> head = save[..at], tail = save[end..];
        var kept = new byte[head.Length + tail.Length];
        head.CopyTo(kept);
        tail.CopyTo(kept.AsSpan(head.Length));
        return kept;
    }

    /// <summary>
    /// Where the save's "MusicIndex" line lies (an empty stretch when there is none): the music position moves on by itself as tracks play, so a game
    /// differs from its save only in everything else. A raw line break in the text only ever comes from the
    /// indentation, so that line is found by its indent and name alone.
    /// </summary>
    static (int At, int End) MusicPositionLine(ReadOnlySpan<byte> save)
    {
        int at = save.LastIndexOf("\n  \"MusicIndex\": "u8);
        if (at < 0) return (save.Length, save.Length);
        int lineEnd = save[(at + 1)..].IndexOf((byte)'\n');
        return (at, lineEnd < 0 ? save.Length : at + 1 + lineEnd);
    }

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
