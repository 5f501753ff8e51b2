using System.Globalization;

namespace CardCraft;

/// <summary>
/// Hands the JSON reader each "\uXXXX" escape of a surrogate as the character itself. The reader would turn an
/// escaped half of a pair into U+FFFD, while a raw one it keeps: so a key holding one reads back as it was written
/// (see <see cref="LoneSurrogates"/>). Escaped pairs come out as the same pairs; every other escape passes untouched.
/// </summary>
sealed class SurrogateEscapeReader(TextReader inner) : TextReader
{
    readonly char[] chunk = new char[1 << 16];
    int at, end;
    bool innerDone;
    // The character after a backslash that began another escape: taken as it is, never as the start of one.
    bool literalNext;

    public override int Read(char[] buffer, int index, int count)
    {
        int written = 0;
        while (written < count && Fill(1))
        {
            char c = chunk[at];
            if (literalNext || c != '\\')
            {
                literalNext = false;
                buffer[index + written++] = c;
                at++;
                continue;
            }
            if (Fill(6) && chunk[at + 1] == 'u' && Surrogate(out char surrogate))
            {
                buffer[index + written++] = surrogate;
                at += 6;
                continue;
            }
            buffer[index + written++] = c;
            at++;
            literalNext = true;
        }
        return written;
    }

    public override int Read()
    {
        var one = new char[1];
        return Read(one, 0, 1) == 0 ? -1 : one[0];
    }

    bool Surrogate(out char surrogate)
    {
        surrogate = '\0';
        if (!int.TryParse(chunk.AsSpan(at + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code)
            || code is < 0xD800 or > 0xDFFF) return false;
        surrogate = (char)code;
        return true;
    }

    /// <summary>Whether n characters lie ahead in the chunk, reading more when it holds fewer.</summary>
    bool Fill(int n)
    {
        if (end - at >= n) return true;
        Array.Copy(chunk, at, chunk, 0, end - at);
        end -= at;
        at = 0;
        while (end < n && !innerDone)
        {
            int read = inner.Read(chunk, end, chunk.Length - end);
            if (read == 0) innerDone = true;
            end += read;
        }
        return end - at >= n;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
