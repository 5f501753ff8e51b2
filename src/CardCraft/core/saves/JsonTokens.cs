using System.Buffers.Text;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace CardCraft;

/// <summary>
/// The tokens of a JSON file read as it streams in, a buffer at a time, so a save of any size costs only its tokens.
/// Strings keep every escaped half of a surrogate pair as it was written (the standard decoding would make it
/// U+FFFD and change the key); comments are skipped and whatever follows the first value is never read.
/// </summary>
sealed class JsonTokens : IDisposable
{
    static readonly UTF8Encoding utf8 = new(false);

    readonly Stream stream;
    readonly JsonReaderOptions options;
    byte[] buffer = new byte[1 << 16];
    int start, end;
    bool final, begun;
    JsonReaderState state;
    int valueStart, valueLength;
    bool valueEscaped;

    public JsonTokens(Stream stream, int maxDepth)
    {
        this.stream = stream;
        options = new JsonReaderOptions { MaxDepth = maxDepth, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        state = new JsonReaderState(options);
    }

    public JsonTokenType Token { get; private set; }

    /// <summary>Nesting of the current token: 0 for the first value, 1 inside it, and so on.</summary>
    public int Depth { get; private set; }

    /// <summary>Where the reader stands, for messages.</summary>
    public long Position { get; private set; }

    /// <summary>The next token; false at the end of the file.</summary>
    public bool Read()
    {
        while (true)
        {
            var reader = new Utf8JsonReader(buffer.AsSpan(start, end - start), final, state);
            bool read;
            try
            {
                read = reader.Read();
            }
            catch (JsonException e) when (!begun && final && buffer.AsSpan(start, end - start).Trim(" \t\r\n"u8).IsEmpty)
            {
                throw new JsonException("文件是空的", e);
            }
            if (read)
            {
                begun = true;
                Token = reader.TokenType;
                Depth = reader.CurrentDepth;
                if (Token is JsonTokenType.String or JsonTokenType.PropertyName or JsonTokenType.Number) Keep(reader);
                start += (int)reader.BytesConsumed;
                Position += reader.BytesConsumed;
                state = reader.CurrentState;
                return true;
            }
            start += (int)reader.BytesConsumed;
            Position += reader.BytesConsumed;
            state = reader.CurrentState;
            if (final)
            {
                if (!begun) throw new JsonException("文件是空的");
                return false;
            }
            Fill();
        }
    }

    /// <summary>The next token, which must be there.</summary>
    public void Next()
    {
        if (!Read()) throw Fault("文件在中途结束了");
    }

    // The value stays where the reader found it, unread: the buffer moves only when the next token is read.
    void Keep(in Utf8JsonReader reader)
    {
        // A string's token starts at its opening quote.
        valueStart = start + (int)reader.TokenStartIndex + (reader.TokenType == JsonTokenType.Number ? 0 : 1);
        valueLength = reader.ValueSpan.Length;
        valueEscaped = reader.ValueIsEscaped;
    }

    ReadOnlySpan<byte> Value => buffer.AsSpan(valueStart, valueLength);

    void Fill()
    {
        Array.Copy(buffer, start, buffer, 0, end - start);
        end -= start;
        start = 0;
        // A token longer than the buffer: the buffer grows until it fits.
        if (end == buffer.Length)
        {
            var larger = GC.AllocateUninitializedArray<byte>(buffer.Length * 2);
            buffer.AsSpan(0, end).CopyTo(larger);
            buffer = larger;
        }
        int n = stream.Read(buffer, end, buffer.Length - end);
        if (n == 0) final = true;
        end += n;
        // A byte-order mark, which some editors put before the text.
        if (!begun && Position == 0 && end >= 3 && buffer.AsSpan(0, 3).SequenceEqual("\uFEFF"u8))
        {
            start = 3;
            Position = 3;
        }
    }

    /// <summary>Skips the current value with everything inside it.</summary>
    public void Skip()
    {
        if (Token is not (JsonTokenType.StartObject or JsonTokenType.StartArray)) return;
        int depth = Depth;
        do Next();
        while (Depth > depth || Token is not (JsonTokenType.EndObject or JsonTokenType.EndArray));
    }

    /// <summary>Bytes from which a string read again in the same file is the string read before.</summary>
    const int SharedFrom = 1 << 20;

    // The long strings read so far, by their length: a long key that comes again (a stack of the same card, the status
    // line naming it) is compared byte for byte, which costs a fraction of decoding it again, and then shared.
    readonly Dictionary<int, List<(byte[] Raw, string Text)>> longRead = [];

    /// <summary>The current string or property name.</summary>
    public string Text()
    {
        if (valueEscaped) return Unescape(Value);
        if (valueLength < SharedFrom) return Utf8Strings.Decode(buffer, valueStart, valueLength);
        if (!longRead.TryGetValue(valueLength, out var read)) longRead[valueLength] = read = [];
        foreach (var (raw, text) in read)
            if (Value.SequenceEqual(raw)) return text;
        var decoded = Utf8Strings.Decode(buffer, valueStart, valueLength);
        read.Add((Value.ToArray(), decoded));
        return decoded;
    }

    /// <summary>
    /// The current number as a 64-bit integer. As hand-edited files have always been read, a number with a fraction
    /// or an exponent is rounded to the nearest, half to even, and a text of digits counts as its number.
    /// </summary>
    public long Integer()
    {
        if (Token == JsonTokenType.String && long.TryParse(Text(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long parsed)) return parsed;
        if (Token != JsonTokenType.Number) throw Fault($"这里必须是整数，不能是 {Describe()}");
        var digits = Value;
        if (Utf8Parser.TryParse(digits, out long n, out int used) && used == valueLength) return n;
        if (Utf8Parser.TryParse(digits, out double d, out used) && used == valueLength && d is >= -9.2233720368547758E18 and < 9.2233720368547758E18)
            return Convert.ToInt64(d);
        throw Fault($"{Describe()} 超出了 64 位整数的范围");
    }

    public int Int32()
    {
        long n = Integer();
        return n is >= int.MinValue and <= int.MaxValue ? (int)n : throw Fault($"{n} 超出了 32 位整数的范围");
    }

    /// <summary>true or false; as hand-edited files have always been read, also a number (0 is false) or the text of either.</summary>
    public bool Bool() => Token switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        JsonTokenType.Number => Integer() != 0,
        JsonTokenType.String when bool.TryParse(Text(), out bool b) => b,
        _ => throw Fault($"这里必须是 true 或 false，不能是 {Describe()}"),
    };

    /// <summary>A number or true or false as text, the way hand-edited files have always been read into a text member.</summary>
    public string AsText() => Token switch
    {
        JsonTokenType.Number when Utf8Parser.TryParse(Value, out long n, out int used) && used == valueLength
            => n.ToString(CultureInfo.InvariantCulture),
        JsonTokenType.Number => double.Parse(utf8.GetString(Value), CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        JsonTokenType.True => "True",
        JsonTokenType.False => "False",
        _ => Text(),
    };

    public string Describe() => Token switch
    {
        JsonTokenType.Number => utf8.GetString(Value),
        JsonTokenType.String => "文本",
        JsonTokenType.StartObject => "对象",
        JsonTokenType.StartArray => "数组",
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        JsonTokenType.Null => "null",
        _ => Token.ToString(),
    };

    public JsonException Fault(string message) => new($"{message} (第 {Position} 字节)");

    static string Unescape(ReadOnlySpan<byte> raw)
    {
        var text = new StringBuilder(raw.Length);
        while (raw.Length > 0)
        {
            int slash = raw.IndexOf((byte)'\\');
            if (slash < 0)
            {
                text.Append(utf8.GetString(raw));
                break;
            }
            text.Append(utf8.GetString(raw[..slash]));
            byte kind = raw[slash + 1];
            raw = raw[(slash + 2)..];
            switch (kind)
            {
                case (byte)'u':
                    // Each escape stands for one UTF-16 unit: a pair comes as two, a lone half as itself.
                    text.Append((char)int.Parse(Encoding.ASCII.GetString(raw[..4]), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
                    raw = raw[4..];
                    break;
                case (byte)'b': text.Append('\b'); break;
                case (byte)'f': text.Append('\f'); break;
                case (byte)'n': text.Append('\n'); break;
                case (byte)'r': text.Append('\r'); break;
                case (byte)'t': text.Append('\t'); break;
                default: text.Append((char)kind); break;
            }
        }
        return text.ToString();
    }

    public void Dispose() => stream.Dispose();
}
