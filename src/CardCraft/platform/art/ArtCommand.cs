/*
 * Splits one command line into words in the constructor, then hands them out from left to right
 * through the cursor next, which starts behind the verb. Word, Int, Paint, Color and Rest fail
 * when no word is left, while Flag and Tint leave the cursor alone if the next word is not theirs.
 * The caller asks in the order the command is written and finishes with End, which rejects
 * leftovers.
 */
using System.Globalization;

namespace CardCraft;

/// <summary>One drawing command of a pixel-art file, read word by word, with errors that name its line.</summary>
internal sealed class ArtCommand
{
    readonly string file;
    readonly int line;
    readonly string text;
    readonly string palette;
    readonly Func<char, uint> lookup;
    /// <summary>
    /// End is the index just past the word in text; Rest needs it to find where the raw text goes
    /// on.
    /// </summary>
    readonly List<(string Word, int End)> words = [];
    int next = 1;

    public ArtCommand(string file, int line, string text, string palette, Func<char, uint> lookup)
    {
        this.file = file;
        this.line = line;
        this.text = text;
        this.palette = palette;
        this.lookup = lookup;
        for (int i = 0; i < text.Length;)
        {
            if (char.IsWhiteSpace(text[i])) { i++; continue; }
            int start = i;
            while (i < text.Length && !char.IsWhiteSpace(text[i])) i++;
            words.Add((text[start..i], i));
        }
    }

    /// <summary>
    /// Needs a line with at least one word; PixelArt drops blank lines before they get here.
    /// </summary>
    public string Verb => words[0].Word;
    public int Remaining => words.Count - next;

    public PixelArtException Fail(string message) => new(file, line, message);

    public string Word(string what)
    {
        if (next >= words.Count) throw Fail($"{Verb} is missing {what}");
        return words[next++].Word;
    }

    public int Int()
    {
        string word = Word("a number");
        return int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value : throw Fail($"'{word}' is not a number");
    }

    /// <summary>A palette character, or two for a checkerboard of both.</summary>
    public Paint Paint()
    {
        string word = Word("a colour");
        if (word.Length > 2) throw Fail($"'{word}' is not a colour of palette {palette}: use one character, or two for a checkerboard");
        // With one character both ends are the same, a plain colour; 'kw' puts k where x + y is
        // even and w where it is odd.
        return new Paint(lookup(word[0]), lookup(word[^1]));
    }

    public uint Color()
    {
        string word = Word("a colour");
        return word.Length == 1 ? lookup(word[0]) : throw Fail($"'{word}' is not a colour of palette {palette}: use one character");
    }

    public bool Flag(string flag)
    {
        if (next >= words.Count || words[next].Word != flag) return false;
        next++;
        return true;
    }

    /// <summary>An optional '*c' multiplying what is drawn by palette colour c.</summary>
    public uint? Tint()
    {
        if (next >= words.Count || !words[next].Word.StartsWith('*')) return null;
        string word = words[next++].Word;
        if (word.Length != 2) throw Fail($"'{word}' is not a tint: write '*' and one palette character");
        return lookup(word[1]);
    }

    /// <summary>Everything after the words read so far, spaces kept.</summary>
    public string Rest()
    {
        if (next >= words.Count) throw Fail($"{Verb} is missing its text");
        // Skips exactly one separator, so a second space before the text belongs to the text and
        // moves it to the right.
        string rest = text[(words[next - 1].End + 1)..];
        next = words.Count;
        return rest;
    }

    public void End()
    {
        if (next < words.Count) throw Fail($"unexpected '{words[next].Word}' after {Verb}");
    }
}
