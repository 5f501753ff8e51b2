using System.Globalization;
using System.Text;

namespace CardCraft;

/// <summary>
/// JSON text made safe for UTF-8: a lone surrogate (half of a pair, as a save's "\ud800" reads back) has no UTF-8
/// form and would be written as U+FFFD, changing the key. Written as its escape instead, it reads back as itself.
/// Text without one is returned as it is.
/// </summary>
public static class LoneSurrogates
{
    public static string Escape(string json)
    {
        int first = json.AsSpan().IndexOfAnyInRange('\ud800', '\udfff');
        if (first < 0 || !HasLone(json, first)) return json;
        var text = new StringBuilder(json.Length + 16);
        text.Append(json, 0, first);
        for (int i = first; i < json.Length; i++)
        {
            char c = json[i];
            if (char.IsHighSurrogate(c) && i + 1 < json.Length && char.IsLowSurrogate(json[i + 1]))
            {
                text.Append(c).Append(json[++i]);
                continue;
            }
            if (char.IsSurrogate(c)) text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else text.Append(c);
        }
        return text.ToString();
    }

    static bool HasLone(string s, int from)
    {
        for (int i = from; i < s.Length; i++)
        {
            if (!char.IsSurrogate(s[i])) continue;
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            else return true;
        }
        return false;
    }
}
