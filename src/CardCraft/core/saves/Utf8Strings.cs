using System.Text;

namespace CardCraft;

/// <summary>
/// Strings from UTF-8, a long one decoded in pieces side by side: a key of ten million characters takes tens of
/// milliseconds to decode on one core, and a save or codex holding one would hold up the start that long.
/// </summary>
static class Utf8Strings
{
    static readonly UTF8Encoding utf8 = new(false);

    const int Piece = 1 << 20;

    public static string Decode(byte[] bytes, int start, int length)
    {
        int pieces = Math.Min(Environment.ProcessorCount, length / Piece);
        if (pieces < 2) return utf8.GetString(bytes, start, length);
        var cuts = new List<int> { start };
        for (int p = 1; p < pieces; p++)
        {
            int cut = start + (int)((long)length * p / pieces);
            // A cut goes before a byte that starts a character: whatever came before it, a decoder ends there, so
            // the pieces decode as the whole would, a byte that is no character among them.
            int limit = Math.Min(cut + 4, start + length);
            while (cut < limit && IsContinuation(bytes[cut])) cut++;
            if (cut < limit && cut > cuts[^1]) cuts.Add(cut);
        }
        cuts.Add(start + length);
        var parts = new string[cuts.Count - 1];
        Parallel.For(0, parts.Length, i => parts[i] = utf8.GetString(bytes, cuts[i], cuts[i + 1] - cuts[i]));
        return string.Concat(parts);
    }

    static bool IsContinuation(byte b) => (b & 0xC0) == 0x80;
}
