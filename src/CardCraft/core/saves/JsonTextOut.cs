using System.Buffers;
using System.Globalization;

namespace CardCraft;

/// <summary>
/// Indented JSON in the form every save, codex and settings file has always had: two blanks a level, "name": value,
/// empty containers as {} and [], and strings escaped exactly as before (control characters, quote, backslash, U+0085,
/// U+2028 and U+2029; everything else as it is), so the bytes of a file never change with the code that writes it.
/// </summary>
sealed class JsonTextOut(TextWriter text)
{
    static readonly string newLine = Environment.NewLine;

    static readonly SearchValues<char> escaped = SearchValues.Create(
        "\"\\\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000b\f\r\u000e\u000f\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017"
        + "\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f\u0085\u2028\u2029");

    // For each open container, whether it holds anything yet.
    readonly Stack<bool> filled = new();
    bool afterName;

    public void StartObject()
    {
        BeforeValue();
        text.Write('{');
        filled.Push(false);
    }

    public void EndObject() => End('}');

    public void StartArray()
    {
        BeforeValue();
        text.Write('[');
        filled.Push(false);
    }

    public void EndArray() => End(']');

    public void Name(string name)
    {
        Separate();
        Quote(text, name);
        text.Write(": ");
        afterName = true;
    }

    public void String(string value)
    {
        BeforeValue();
        Quote(text, value);
    }

    public void Integer(long value)
    {
        BeforeValue();
        text.Write(value.ToString(CultureInfo.InvariantCulture));
    }

    public void Bool(bool value)
    {
        BeforeValue();
        text.Write(value ? "true" : "false");
    }

    public void Null()
    {
        BeforeValue();
        text.Write("null");
    }

    void BeforeValue()
    {
        if (afterName) afterName = false;
        else if (filled.Count > 0) Separate();
    }

    void Separate()
    {
        if (filled.Pop()) text.Write(',');
        filled.Push(true);
        Indent(filled.Count);
    }

    void End(char close)
    {
        if (filled.Pop()) Indent(filled.Count);
        text.Write(close);
    }

    void Indent(int depth)
    {
        text.Write(newLine);
        for (int i = 0; i < depth; i++) text.Write("  ");
    }

    /// <summary>A string as a JSON literal in quotes.</summary>
    public static void Quote(TextWriter text, string value)
    {
        text.Write('"');
        var rest = value.AsSpan();
        int at = rest.IndexOfAny(escaped);
        // Whole, so that a writer can tell a long string and keep it as itself.
        if (at < 0) text.Write(value);
        else
        {
            for (; at >= 0; at = rest.IndexOfAny(escaped))
            {
                text.Write(rest[..at]);
                text.Write(EscapeOf(rest[at]));
                rest = rest[(at + 1)..];
            }
            text.Write(rest);
        }
        text.Write('"');
    }

    public static string Quoted(string value)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        Quote(text, value);
        return text.ToString();
    }

    static string EscapeOf(char c) => c switch
    {
        '"' => "\\\"",
        '\\' => "\\\\",
        '\b' => "\\b",
        '\t' => "\\t",
        '\n' => "\\n",
        '\f' => "\\f",
        '\r' => "\\r",
        _ => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
    };
}
