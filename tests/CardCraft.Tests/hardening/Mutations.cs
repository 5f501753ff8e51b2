using CsCheck;

namespace CardCraft.Tests;

/// <summary>Ways to damage a text the way hand edits, bad tools and torn copies do.</summary>
static class Mutations
{
    static readonly string[] Pieces =
    [
        ":", "=", ">", "~", "@", "#", " ", "  ", "\t", "\u3000", "\r", "\n", "{", "}", "[", "]", "\"", ",", "$type",
        "-1", "0", "99999999999999999999", "2147483648", "null", "true", "木头", "\\u0000", "\uFFFF", "😀",
    ];

    /// <summary>Applies 1 to 6 random edits: insertions of odd pieces, deletions, duplications and truncation.</summary>
    public static Gen<string> Of(string text) =>
        Gen.Select(Gen.Int[1, 6], Gen.Int, (count, seed) =>
        {
            var random = new Random(seed);
            var s = text;
            for (int i = 0; i < count && s.Length > 0; i++)
            {
                int at = random.Next(s.Length);
                int len = Math.Min(s.Length - at, random.Next(1, 12));
                s = random.Next(5) switch
                {
                    0 => s.Insert(at, Pieces[random.Next(Pieces.Length)]),
                    1 => s.Remove(at, len),
                    2 => s.Insert(at, s.Substring(at, len)),
                    3 => s[..at],
                    _ => s.Remove(at, 1).Insert(at, ((char)random.Next(32, 0x9fff)).ToString()),
                };
            }
            return s;
        });

    static readonly System.Text.UTF8Encoding lenientUtf8 = new(false);

    /// <summary>Writes a damaged text as a file: a cut through a surrogate pair lands on disk as a bad byte, as a
    /// torn copy would, instead of failing in the test's own write.</summary>
    public static void Write(string path, string text) => File.WriteAllText(path, text, lenientUtf8);
}
