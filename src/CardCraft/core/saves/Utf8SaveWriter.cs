using System.Text;

namespace CardCraft;

/// <summary>
/// JSON text written straight into UTF-8 bytes, so a save is never held as a string as well. A lone surrogate (half of
/// a pair, as a save's "\ud800" reads back) has no UTF-8 form and would come out as U+FFFD, changing the key: it is
/// written as its escape instead, which <see cref="SurrogateEscapeReader"/> reads back as itself.
/// </summary>
sealed class Utf8SaveWriter : TextWriter
{
    static readonly UTF8Encoding utf8 = new(false);

    readonly char[] chars = new char[1 << 14];
    int count;
    byte[] bytes = new byte[1 << 16];
    int length;

    public override Encoding Encoding => utf8;

    public override void Write(char value)
    {
        if (count == chars.Length) Drain(final: false);
        chars[count++] = value;
    }

    public override void Write(char[] buffer, int index, int n) => Write(buffer.AsSpan(index, n));

    public override void Write(string? value) => Write(value.AsSpan());

    public override void Write(ReadOnlySpan<char> text)
    {
        while (text.Length > 0)
        {
            if (count == chars.Length) Drain(final: false);
            int take = Math.Min(text.Length, chars.Length - count);
            text[..take].CopyTo(chars.AsSpan(count));
            count += take;
            text = text[take..];
        }
    }

    /// <summary>Everything written, as bytes.</summary>
    public ArraySegment<byte> Written()
    {
        Drain(final: true);
        return new ArraySegment<byte>(bytes, 0, length);
    }

    void Drain(bool final)
    {
        int upTo = count;
        // A high surrogate at the end may be the first half of a pair that the next write completes.
        if (!final && upTo > 0 && char.IsHighSurrogate(chars[upTo - 1])) upTo--;
        var text = chars.AsSpan(0, upTo);
        int from = 0;
        while (true)
        {
            int lone = NextLone(text, from);
            Encode(text[from..(lone < 0 ? upTo : lone)]);
            if (lone < 0) break;
            Escape(text[lone]);
            from = lone + 1;
        }
        chars.AsSpan(upTo, count - upTo).CopyTo(chars);
        count -= upTo;
    }

    static int NextLone(ReadOnlySpan<char> text, int from)
    {
        while (from < text.Length)
        {
            int at = text[from..].IndexOfAnyInRange('\ud800', '\udfff');
            if (at < 0) return -1;
            at += from;
            if (char.IsHighSurrogate(text[at]) && at + 1 < text.Length && char.IsLowSurrogate(text[at + 1])) from = at + 2;
            else return at;
        }
        return -1;
    }

    void Encode(ReadOnlySpan<char> text)
    {
        Reserve(utf8.GetMaxByteCount(text.Length));
        length += utf8.GetBytes(text, bytes.AsSpan(length));
    }

    void Escape(char surrogate)
    {
        Reserve(6);
        "\\u"u8.CopyTo(bytes.AsSpan(length));
        ((int)surrogate).TryFormat(bytes.AsSpan(length + 2, 4), out _, "x4", System.Globalization.CultureInfo.InvariantCulture);
        length += 6;
    }

    void Reserve(int more)
    {
        if (bytes.Length - length >= more) return;
        if ((long)length + more > Array.MaxLength) throw new SaveTooLargeException(DataFile.WrittenSizeLimit);
        long wanted = Math.Max((long)bytes.Length * 2, (long)length + more);
        Array.Resize(ref bytes, (int)Math.Min(wanted, Array.MaxLength));
    }
}
