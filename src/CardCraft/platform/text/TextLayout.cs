namespace CardCraft;

/// <summary>One placed piece of a laid-out line.</summary>
public readonly record struct PlacedRun(string Text, Color? Color, int X);

/// <summary>Breaks coloured runs into lines that fit a width: per character for CJK, per word for Latin.</summary>
public static class TextLayout
{
    const string PhraseClosers = "，。、；：？！）》」』】〉〕］｝";

    static bool ClosesPhrase(char c) => PhraseClosers.Contains(c);

    public static List<List<PlacedRun>> Wrap(IReadOnlyList<TextRun> runs, int width, bool wrap = true)
    {
        var lines = new List<List<PlacedRun>> { new() };
        var word = new List<(char c, Color? color)>();
        int x = 0;
        bool wrapped = false; // the current line began at a soft break, so leading blanks are dropped

        foreach (var run in runs)
        {
            foreach (var c in run.Text)
            {
                // A control character has no glyph and no width: drawn, the font's box for it would sit over the
                // next character (a NUL in a parser's message, say).
                if (char.IsControl(c) && c != '\n' && c != '\t') continue;
                if (c == '\n')
                {
                    FlushWord();
                    lines.Add([]);
                    x = 0;
                    wrapped = false;
                }
                else if (c == ' ' || TextMeasure.IsWide(c))
                {
                    FlushWord();
                    Place(c, run.Color);
                }
                else
                {
                    word.Add((c, run.Color));
                }
            }
        }
        FlushWord();
        return lines;

        void FlushWord()
        {
            if (word.Count == 0) return;
            int wordWidth = 0;
            foreach (var (c, _) in word) wordWidth += TextMeasure.Advance(c);
            if (wrap && x > 0 && x + wordWidth > width && wordWidth <= width)
                NewLine();
            foreach (var (c, color) in word)
                Place(c, color);
            word.Clear();
        }

        void Place(char c, Color? color)
        {
            int advance = TextMeasure.Advance(c);
            if (wrap && x > 0 && x + advance > width)
            {
                if (c == ' ') { NewLine(); return; }
                var carried = ClosesPhrase(c) ? TakeLast() : null;
                NewLine();
                if (carried != null)
                    foreach (var (before, beforeColor) in carried) Place(before, beforeColor);
            }
            if (c == ' ' && x == 0 && wrapped) return;
            var line = lines[^1];
            if (line.Count > 0 && line[^1].Color == color && line[^1].X + TextMeasure.Width(line[^1].Text) == x)
                line[^1] = line[^1] with { Text = line[^1].Text + c };
            else
                line.Add(new PlacedRun(c.ToString(), color, x));
            x += advance;
        }

        // A comma or full stop never begins a line, as Chinese typesetting has it: the character before it (or the
        // Latin word before it) comes down with it, unless that is all its line holds.
        List<(char, Color?)>? TakeLast()
        {
            var line = lines[^1];
            var chars = line.SelectMany(r => r.Text.Select(ch => (ch, r.Color))).ToList();
            int end = chars.Count;
            if (end == 0) return null;
            char last = chars[end - 1].ch;
            if (char.IsSurrogate(last) || last == ' ' || ClosesPhrase(last)) return null;
            int from = end - 1;
            if (!TextMeasure.IsWide(last))
                while (from > 0 && chars[from - 1].ch is var before && before != ' ' && !TextMeasure.IsWide(before)) from--;
            if (from == 0) return null;
            for (int remove = end - from; remove > 0;)
            {
                var run = line[^1];
                if (run.Text.Length <= remove)
                {
                    remove -= run.Text.Length;
                    line.RemoveAt(line.Count - 1);
                }
                else
                {
                    line[^1] = run with { Text = run.Text[..^remove] };
                    remove = 0;
                }
            }
            return chars.GetRange(from, end - from);
        }

        void NewLine()
        {
            lines.Add([]);
            x = 0;
            wrapped = true;
        }
    }
}
