using System.Security.Cryptography;

namespace CardCraft;

/// <summary>
/// Saving when the game ends: the window closes, the system asks the program to stop. Only a game that changed since
/// it was last saved or read is saved, the same way the menu saves it.
/// </summary>
public sealed partial class GameEntry
{
    // A fingerprint of the running game as last saved or read; kept small, as a save may be large.
    byte[]? unchanged;

    /// <summary>Takes the running game as it now is for saved: called after every read.</summary>
    public void MarkUnchanged()
    {
        if (GameData.I is { } record) unchanged = Fingerprint(SaveBytes(record));
    }

    public bool ChangedSinceSave => GameData.I is { } record && !Fingerprint(SaveBytes(record)).AsSpan().SequenceEqual(unchanged);

    /// <summary>
    /// The save's bytes without its "MusicIndex" line: the music position moves on by itself as tracks play, so a game
    /// differs from its save only in everything else. A raw line break in the text only ever comes from the
    /// indentation, so that line is found by its indent and name alone.
    /// </summary>
    static byte[] Fingerprint(ReadOnlySpan<byte> save)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        int at = save.LastIndexOf("\n  \"MusicIndex\": "u8);
        if (at < 0)
        {
            hash.AppendData(save);
        }
        else
        {
            int lineEnd = save[(at + 1)..].IndexOf((byte)'\n');
            hash.AppendData(save[..at]);
            hash.AppendData(lineEnd < 0 ? [] : save[(at + 1 + lineEnd)..]);
        }
        return hash.GetHashAndReset();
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
