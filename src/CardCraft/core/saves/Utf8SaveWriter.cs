using System.Text;

namespace CardCraft;

/// <summary>
/// JSON text written straight into UTF-8 bytes, so a save is never held as a string as well. A lone surrogate (half of
/// a pair, as a save's "\ud800" reads back) has no UTF-8 form and would come out as U+FFFD, changing the key: it is
/// written as its escape instead, which <see cref="JsonTokens"/> reads back as itself.
/// Each long string written whole is noted with where its bytes lie; with <c>encodeLong</c> false its bytes are left
/// out, so that what a save would hold can be compared without encoding its longest keys (<see cref="SaveImage"/>).
/// </summary>
sealed class Utf8SaveWriter(bool encodeLong = true) : TextWriter
{
    /// <summary>Characters from which a string written whole is noted.</summary>
    public const int LongFrom = 1024;

    /// <summary>A long string written whole, and the bytes it took: from <paramref name="At"/> to <paramref name="End"/>, none when left out.</summary>
    public readonly record struct LongString(int At, int End, string Text);

    static readonly UTF8Encoding utf8 = new(false);

    readonly char[] chars = new char[1 << 14];
    int count;
    byte[] bytes = new byte[1 << 16];
    int length;

    /// <summary>The long strings written whole, in order.</summary>
    public List<LongString> Long { get; } = [];

    public override Encoding Encoding => utf8;

    public override void Write(char value)
    {
        if (count == chars.Length) Drain(final: false);
        chars[count++] = value;
    }

    public override void Write(char[] buffer, int index, int n) => Write(buffer.AsSpan(index, n));

    public override void Write(string? value)
    {
        // Only where no surrogate pair could span its ends does a long string come out the same apart from its
        // neighbours as among them.
        if (value is not { Length: >= LongFrom } || char.IsLowSurrogate(value[0]) || char.IsHighSurrogate(value[^1])
            || (count > 0 && char.IsHighSurrogate(chars[count - 1])))
        {
            Write(value.AsSpan());
            return;
        }
        Drain(final: true);
        int at = length;
        if (encodeLong) Put(value);
        Long.Add(new LongString(at, length, value));
    }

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
        Put(chars.AsSpan(0, upTo));
        chars.AsSpan(upTo, count - upTo).CopyTo(chars);
        count -= upTo;
    }

    /// <summary>Text whose pairs are all inside it, encoded, each lone half as its escape.</summary>
    void Put(ReadOnlySpan<char> text)
    {
        int from = 0;
        while (true)
        {
            int lone = NextLone(text, from);
            Encode(text[from..(lone < 0 ? text.Length : lone)]);
            if (lone < 0) break;
            Escape(text[lone]);
            from = lone + 1;
        }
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
        // A piece at a time: the most bytes a whole long string could take may be more than a number can say.
        while (text.Length > 0)
        {
            int take = Math.Min(text.Length, chars.Length);
            if (take < text.Length && char.IsHighSurrogate(text[take - 1])) take--;
            Reserve(utf8.GetMaxByteCount(take));
            length += utf8.GetBytes(text[..take], bytes.AsSpan(length));
            text = text[take..];
        }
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
