using System.Text;

namespace CardCraft;

/// <summary>One placed piece of a laid-out line.</summary>
public readonly record struct PlacedRun(string Text, Color? Color, int X);

/// <summary>
/// Breaks a text into lines that fit a width: per character for CJK (or, asked to keep words, only at spaces, so a
/// name spelled in characters stays whole), per word for Latin, colour markup read on the
/// way when asked. It reads no further than a limit, so a text of millions of characters costs what a few screens
/// cost; what it leaves unread, and a line too long for a label that does not wrap, ends in "…". Each line remembers
/// where its reading began, so a text that grows or shrinks at its end is laid out again from its last lines only.
/// </summary>
public sealed class TextLayout
{
    public const char Ellipsis = '…';

    const string PhraseClosers = "，。、；：？！）》」』】〉〕］｝";

    /// <summary>"&lt;color=#rrggbbaa&gt;", the longest tag: an edit this close after a '&lt;' may make or break one.</summary>
    const int LongestTag = 17;

    /// <summary>How many lines before an edit are laid out again: a word that no longer fits, or now does, moves
    /// across at most this many line ends.</summary>
    const int LinesBeforeEdit = 2;

    readonly int width;
    readonly bool wrap, rich, keepWords;
    readonly List<List<PlacedRun>> lines = [];
    readonly List<LineStart> starts = [];
    readonly Func<char, int> advanceOf = TextMeasure.Advance;

    // The reading in progress.
    readonly List<Glyph> word = [];
    readonly StringBuilder open = new();
    Color? openColor;
    int openX, openEnd;
    ColorStack? colors;
    int x;
    int noBreakAt = -1;
    int lineGlyphs, wordStartAt;
    Glyph lastGlyph, wordStart;

    TextLayout(int width, bool wrap, bool rich, bool keepWords)
    {
        this.width = width;
        this.wrap = wrap;
        this.rich = rich;
        this.keepWords = keepWords;
    }

    /// <summary>The lines, each a list of runs placed from the left edge.</summary>
    public List<List<PlacedRun>> Lines => lines;

    public int Width => width;

    /// <summary>Whether the text goes on past what was read; the last line then ends in "…".</summary>
    public bool Cut { get; private set; }

    /// <summary>Lays out a text, reading at most <paramref name="limit"/> characters of it.</summary>
    public static TextLayout Of(ReadOnlySpan<char> text, int width, bool wrap = true, bool rich = false, int limit = int.MaxValue, bool keepWords = false)
    {
        var layout = new TextLayout(width, wrap, rich, keepWords);
        layout.ReadFrom(text, new LineStart(0, null, false, -1), limit);
        return layout;
    }

    /// <summary>
    /// The text changed from <paramref name="changedAt"/> on (typed at its end, or cut back to there): lays out again
    /// from a few lines before that point, so typing costs the same whatever came before.
    /// </summary>
    public void Edited(ReadOnlySpan<char> text, int changedAt, int limit = int.MaxValue)
    {
        if (rich) changedAt = Math.Max(0, changedAt - LongestTag);
        int line = starts.Count - 1;
        while (line > 0 && starts[line].Index > changedAt) line--;
        line = Math.Max(0, line - LinesBeforeEdit);
        var start = starts[line];
        lines.RemoveRange(line, lines.Count - line);
        starts.RemoveRange(line, starts.Count - line);
        ReadFrom(text, start, limit);
    }

    void ReadFrom(ReadOnlySpan<char> text, LineStart start, int limit)
    {
        Cut = false;
        word.Clear();
        BeginLine(start);
        colors = start.Colors;
        int i = start.Index;
        int end = Math.Min(text.Length, limit);
        while (i < end)
        {
            char c = text[i];
            if (rich && c == '<' && ReadTag(text, i) is int tagLength and > 0)
            {
                i += tagLength;
                continue;
            }
            if (c == '\n')
            {
                if (FlushWord()) i = SkipToLineEnd(text, i, end);
                else
                {
                    EndLine();
                    BeginLine(new LineStart(i + 1, colors, false, -1));
                    i++;
                }
                continue;
            }
            // A control character has no glyph and no width: drawn, the font's box for it would sit over the next
            // character (a NUL in a parser's message, say).
            if (char.IsControl(c) && c != '\t')
            {
                i++;
                continue;
            }
            var glyph = new Glyph(c, colors?.Color, i, colors);
            if (c == ' ' || (TextMeasure.IsWide(c) && !keepWords))
            {
                if (FlushWord())
                {
                    i = SkipToLineEnd(text, i, end);
                    continue;
                }
                var outcome = Place(glyph);
                if (outcome == Placing.Overflowed)
                {
                    i = SkipToLineEnd(text, i, end);
                    continue;
                }
                if (outcome == Placing.Carried)
                {
                    i = starts[^1].Index;
                    colors = starts[^1].Colors;
                    continue;
                }
            }
            else
            {
                word.Add(glyph);
            }
            i++;
        }
        if (FlushWord()) i = SkipToLineEnd(text, i, end);
        if (i < text.Length && !EndsInEllipsis)
        {
            Cut = true;
            if (!wrap) TrimFor(advanceOf(Ellipsis));
            Place(new Glyph(Ellipsis, null, i, null), force: !wrap);
        }
        else if (i < text.Length)
        {
            Cut = true;
        }
        EndLine();
    }

    /// <summary>Past a line too long to show, up to its end; the "…" is on it already.</summary>
    static int SkipToLineEnd(ReadOnlySpan<char> text, int from, int end)
    {
        int next = text[from..end].IndexOf('\n');
        return next < 0 ? end : from + next;
    }

    bool EndsInEllipsis => open.Length > 0 ? open[^1] == Ellipsis
        : lines[^1].Count > 0 && lines[^1][^1].Text.EndsWith(Ellipsis);

    int ReadTag(ReadOnlySpan<char> text, int at)
    {
        if (RichText.TryOpenTag(text, at, out var color, out int length))
        {
            colors = new ColorStack(color, colors);
            return length;
        }
        if (colors != null && text[at..].StartsWith(RichText.Close, StringComparison.Ordinal))
        {
            colors = colors.Below;
            return RichText.Close.Length;
        }
        return 0;
    }

    /// <summary>Places the word read so far; true when the line could not hold it and does not wrap.</summary>
    bool FlushWord()
    {
        if (word.Count == 0) return false;
        int wordWidth = 0;
        foreach (var g in word) wordWidth += advanceOf(g.Char);
        if (wrap && x > 0 && x + wordWidth > width && wordWidth <= width)
            NewLine(word[0]);
        foreach (var g in word)
        {
            if (Place(g) == Placing.Overflowed)
            {
                word.Clear();
                return true;
            }
        }
        word.Clear();
        return false;
    }

    enum Placing { Placed, Overflowed, Carried }

    Placing Place(Glyph g, bool force = false)
    {
        int advance = advanceOf(g.Char);
        if (!force && x + advance > width && (x > 0 || !wrap) && g.Index != noBreakAt)
        {
            if (!wrap)
            {
                TrimFor(advanceOf(Ellipsis));
                Place(new Glyph(Ellipsis, null, g.Index, null), force: true);
                return Placing.Overflowed;
            }
            if (g.Char == ' ')
            {
                NewLine(g);
                return Placing.Placed;
            }
            if (ClosesPhrase(g.Char) && TakeBack() is { } carried)
            {
                // Read again from the character taken back, on a line of its own; this mark then stays with it.
                NewLine(carried, noBreak: g.Index);
                return Placing.Carried;
            }
            NewLine(g);
        }
        if (g.Char == ' ' && x == 0 && starts[^1].Wrapped) return Placing.Placed;
        if (open.Length > 0 && (openColor != g.Color || openEnd != x)) CloseRun();
        if (open.Length == 0)
        {
            openColor = g.Color;
            openX = x;
        }
        open.Append(g.Char);
        if (g.Char == ' ' || TextMeasure.IsWide(g.Char) || lineGlyphs == 0 || lastGlyph.Char == ' ' || TextMeasure.IsWide(lastGlyph.Char))
        {
            wordStart = g;
            wordStartAt = lineGlyphs;
        }
        lastGlyph = g;
        lineGlyphs++;
        x += advance;
        openEnd = x;
        return Placing.Placed;
    }

    static bool ClosesPhrase(char c) => PhraseClosers.Contains(c);

    // A comma or full stop never begins a line, as Chinese typesetting has it: the character before it (or the Latin
    // word before it) comes down with it, unless that is all its line holds. Hands back the first glyph taken.
    Glyph? TakeBack()
    {
        if (lineGlyphs == 0) return null;
        char last = lastGlyph.Char;
        if (char.IsSurrogate(last) || last == ' ' || ClosesPhrase(last)) return null;
        int from = TextMeasure.IsWide(last) ? lineGlyphs - 1 : wordStartAt;
        if (from == 0) return null;
        RemoveLast(lineGlyphs - from);
        return TextMeasure.IsWide(last) ? lastGlyph : wordStart;
    }

    /// <summary>Takes glyphs off the end of the line until one more advance fits.</summary>
    void TrimFor(int advance)
    {
        CloseRun();
        var line = lines[^1];
        while (x > 0 && x + advance > width && line.Count > 0)
        {
            var run = line[^1];
            x -= advanceOf(run.Text[^1]);
            if (run.Text.Length == 1) line.RemoveAt(line.Count - 1);
            else line[^1] = run with { Text = run.Text[..^1] };
        }
    }

    void RemoveLast(int count)
    {
        CloseRun();
        var line = lines[^1];
        while (count > 0)
        {
            var run = line[^1];
            if (run.Text.Length <= count)
            {
                count -= run.Text.Length;
                line.RemoveAt(line.Count - 1);
            }
            else
            {
                line[^1] = run with { Text = run.Text[..^count] };
                count = 0;
            }
        }
    }

    void NewLine(Glyph first, int noBreak = -1)
    {
        EndLine();
        BeginLine(new LineStart(first.Index, first.Colors, true, noBreak));
    }

    void BeginLine(LineStart start)
    {
        lines.Add([]);
        starts.Add(start);
        noBreakAt = start.NoBreakAt;
        x = 0;
        lineGlyphs = 0;
        wordStartAt = 0;
    }

    void EndLine() => CloseRun();

    void CloseRun()
    {
        if (open.Length == 0) return;
        lines[^1].Add(new PlacedRun(open.ToString(), openColor, openX));
        open.Clear();
    }

    readonly record struct Glyph(char Char, Color? Color, int Index, ColorStack? Colors);

    /// <summary>Where a line's reading begins: the text's index, the colours open there, whether a soft break began
    /// it (leading blanks dropped), and the mark that came down with the characters before it.</summary>
    readonly record struct LineStart(int Index, ColorStack? Colors, bool Wrapped, int NoBreakAt);

    /// <summary>The colour tags open at a point, innermost first; shared, never changed.</summary>
    sealed record ColorStack(Color Color, ColorStack? Below);
}
