namespace CardCraft.ModCheck;

/// <summary>
/// A formula that stands live inside a file's opening comment block: an example whose "#" was lost, which the game
/// loads like any other line. The block runs from a first line that is a comment to the first empty line, or to the
/// first two live lines in a row; what comes after its last comment is the file's content, not its header.
/// </summary>
public sealed class CheckHeaderFormulas : IContentCheck
{
    public void Run(Report error, Report warning, ModContent content)
    {
        // Only the opening block of each file is read; the formulas are looked through only when some block has a live line.
        var live = new Dictionary<SourceLocation, string>();
        foreach (var (name, lines) in content.Files())
            foreach (var (line, text) in HeaderLiveLines(lines))
                live.Add(new SourceLocation(name, line + 1), text);
        if (live.Count == 0) return;
        var formulaLines = content.Formulas.Select(f => f.At).Where(live.ContainsKey).ToHashSet();
        foreach (var (at, text) in live)
            if (formulaLines.Contains(at)) warning(at, $"文件开头的注释里有一行没有 # 的配方 {text.Trim()}，游戏会把它当真读入");
    }

    /// <summary>The zero-based indexes and texts of the live lines that lie between comments of the opening block.</summary>
    static IEnumerable<(int Line, string Text)> HeaderLiveLines(IEnumerable<string> lines)
    {
        using var reading = lines.GetEnumerator();
        if (!reading.MoveNext() || !IsComment(reading.Current)) yield break;
        int lastComment = 0;
        var live = new List<(int, string)>();
        for (int i = 1; reading.MoveNext(); i++)
        {
            var raw = reading.Current;
            var line = raw.Trim();
            if (line.Length == 0) break;
            if (IsComment(line)) { lastComment = i; continue; }
            if (live.Count > 0 && live[^1].Item1 == i - 1) break;
            live.Add((i, raw));
        }
        foreach (var (i, text) in live)
            if (i < lastComment) yield return (i, text);
    }

    static bool IsComment(string line) => line.TrimStart().StartsWith('#');
}
