using System.Globalization;

namespace CardCraft;

/// <summary>Reads the colour markup of rich text: &lt;color=#rrggbb&gt;…&lt;/color&gt;, nestable, #rrggbbaa allowed.</summary>
public static class RichText
{
    const string Open = "<color=#";
    internal const string Close = "</color>";

    /// <summary>The coloured runs of a text. Anything that is not a well-formed tag stays as literal text.</summary>
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var current = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryOpenTag(text, i, out var color, out var length))
                {
                    Flush();
                    colors.Push(color);
                    i += length;
                    continue;
                }
                if (colors.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
                {
                    Flush();
                    colors.Pop();
                    i += Close.Length;
                    continue;
                }
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return runs;

        void Flush()
        {
            if (current.Length == 0) return;
            runs.Add(new TextRun(current.ToString(), colors.Count > 0 ? colors.Peek() : null));
            current.Clear();
        }
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(r => r.Text));

    /// <summary>A colour tag at a point; the search for its end looks no further than the longest tag.</summary>
    internal static bool TryOpenTag(ReadOnlySpan<char> text, int at, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (!text[at..].StartsWith(Open, StringComparison.Ordinal)) return false;
        int start = at + Open.Length;
        var rest = text[start..Math.Min(text.Length, start + 9)];
        int close = rest.IndexOf('>');
        if (close < 0) return false;
        int end = start + close;
        var hex = text[start..end];
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        color = Color.FromRgba32(hex.Length == 6 ? (value << 8) | 0xff : value);
        length = end + 1 - at;
        return true;
    }
}
