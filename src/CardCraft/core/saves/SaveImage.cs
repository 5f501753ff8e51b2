namespace CardCraft;

/// <summary>
/// A save as the change check sees it: its bytes without the "MusicIndex" line, each long string kept as the string
/// itself instead of its bytes. The music position moves on by itself as tracks play, so a game differs from its save
/// only in everything else; and a key of millions of characters that did not change is the same string as before, so
/// taking and comparing an image costs what the cards are, not how long their keys are. Two images are equal exactly
/// when the two saves' bytes, music line aside, are.
/// </summary>
sealed class SaveImage
{
    readonly byte[] text;
    readonly (int At, string Text)[] strings;

    SaveImage(byte[] text, (int At, string Text)[] strings)
    {
        this.text = text;
        this.strings = strings;
    }

    /// <summary>The image of the record, with no long string encoded.</summary>
    public static SaveImage Of(GameData record)
    {
        using var writer = new Utf8SaveWriter(encodeLong: false);
        SaveJson.Write(new JsonTextOut(writer), record);
        return Of(writer.Written(), writer.Long);
    }

    /// <summary>The image of what a writer wrote, from its bytes and the long strings it noted there.</summary>
    public static SaveImage Of(ReadOnlySpan<byte> written, List<Utf8SaveWriter.LongString> noted)
    {
        var (musicAt, musicEnd) = MusicPositionLine(written);
        var text = new byte[written.Length - (musicEnd - musicAt) - noted.Sum(s => s.End - s.At)];
        var strings = new (int At, string Text)[noted.Count];
        int from = 0, to = 0;
        bool musicCut = false;
        for (int i = 0; i < noted.Count; i++)
        {
            var (at, end, value) = noted[i];
            if (!musicCut && musicAt < at)
            {
                to += Copy(written[from..musicAt], text, to);
                from = musicEnd;
                musicCut = true;
            }
            to += Copy(written[from..at], text, to);
            strings[i] = (to, value);
            from = end;
        }
        if (!musicCut)
        {
            to += Copy(written[from..musicAt], text, to);
            from = musicEnd;
        }
        Copy(written[from..], text, to);
        return new SaveImage(text, strings);
    }

    static int Copy(ReadOnlySpan<byte> piece, byte[] into, int at)
    {
        piece.CopyTo(into.AsSpan(at));
        return piece.Length;
    }

    /// <summary>
    /// Where the "MusicIndex" line lies (an empty stretch at the end when there is none). A raw line break only ever
    /// comes from the indentation, never from inside a string, so that line is found by its indent and name alone.
    /// </summary>
    static (int At, int End) MusicPositionLine(ReadOnlySpan<byte> save)
    {
        int at = save.LastIndexOf("\n  \"MusicIndex\": "u8);
        if (at < 0) return (save.Length, save.Length);
        int lineEnd = save[(at + 1)..].IndexOf((byte)'\n');
        return (at, lineEnd < 0 ? save.Length : at + 1 + lineEnd);
    }

    public bool SameAs(SaveImage other)
    {
        if (strings.Length != other.strings.Length || !text.AsSpan().SequenceEqual(other.text)) return false;
        for (int i = 0; i < strings.Length; i++)
        {
            if (strings[i].At != other.strings[i].At || !string.Equals(strings[i].Text, other.strings[i].Text, StringComparison.Ordinal))
                return false;
        }
        return true;
    }
}
