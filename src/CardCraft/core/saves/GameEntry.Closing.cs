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
            AroundMusicPosition(SaveBytes(record), out var head, out var tail);
            return head.Length + tail.Length != before.Length
                || !head.SequenceEqual(before.AsSpan(0, head.Length)) || !tail.SequenceEqual(before.AsSpan(head.Length));
        }
    }

    static byte[] WithoutMusicPosition(ReadOnlySpan<byte> save)
    {
        AroundMusicPosition(save, out var head, out var tail);
        var kept = new byte[head.Length + tail.Length];
        head.CopyTo(kept);
        tail.CopyTo(kept.AsSpan(head.Length));
        return kept;
    }

    /// <summary>
    /// The save before and after its "MusicIndex" line (all of it before, when there is none): the music position
    /// moves on by itself as tracks play, so a game differs from its save only in everything else. A raw line break in
    /// the text only ever comes from the indentation, so that line is found by its indent and name alone.
    /// </summary>
    static void AroundMusicPosition(ReadOnlySpan<byte> save, out ReadOnlySpan<byte> head, out ReadOnlySpan<byte> tail)
    {
        int at = save.LastIndexOf("\n  \"MusicIndex\": "u8);
        int end = save.Length;
        if (at < 0) at = end;
        else if (save[(at + 1)..].IndexOf((byte)'\n') is var lineEnd and >= 0) end = at + 1 + lineEnd;
        head = save[..at];
        tail = save[end..];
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
