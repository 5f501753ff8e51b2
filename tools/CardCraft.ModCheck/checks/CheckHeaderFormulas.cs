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
        var formulaLines = content.Formulas.Select(f => f.At).ToHashSet();
        foreach (var (name, lines) in content.Files())
            foreach (var line in HeaderLiveLines(lines))
            {
                var at = new SourceLocation(name, line + 1);
                if (formulaLines.Contains(at))
                    warning(at, $"文件开头的注释里有一行没有 # 的配方 {lines[line].Trim()}，游戏会把它当真读入");
            }
    }

    /// <summary>The zero-based indexes of the live lines that lie between comments of the opening block.</summary>
    static IEnumerable<int> HeaderLiveLines(string[] lines)
    {
        if (lines.Length == 0 || !IsComment(lines[0])) yield break;
        int lastComment = 0;
        var live = new List<int>();
        for (int i = 1; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0) break;
            if (IsComment(line)) { lastComment = i; continue; }
            if (live.Count > 0 && live[^1] == i - 1) break;
            live.Add(i);
        }
        foreach (var i in live)
            if (i < lastComment) yield return i;
    }

    static bool IsComment(string line) => line.TrimStart().StartsWith('#');
}
