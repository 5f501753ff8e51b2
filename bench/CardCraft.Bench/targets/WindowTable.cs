namespace CardCraft.Bench;

/// <summary>
/// A README table of the window against the bare window. Rows come from runs of different lengths (a soak runs on
/// request, not with every run), so a run rewrites the rows it measured, each dated, keeps the others where they
/// stand, and adds a new row after the one it follows in this run.
/// </summary>
public sealed class WindowTable(string name)
{
    /// <summary>The targets the window is held to.</summary>
    public static WindowTable Targets { get; } = new("window targets");

    /// <summary>The other desktop figures of the same rounds, with the goals earlier work set for them.</summary>
    public static WindowTable Figures { get; } = new("other desktop figures");

    const string Columns = "| target | game | bare | game / bare | goal | met? | measured |";
    const string Header = Columns + "\n|---|---:|---:|---:|---|---|---|";

    public string Begin => $"<!-- {name}: written by `dotnet run -c Release --project bench/CardCraft.Bench -- --desktop` (or `--targets`), each row by the last run that measured it; edits here are lost -->";
    public string End => $"<!-- end of {name} -->";

    public void Write(IReadOnlyList<WindowTarget> rows, DateTime measured)
    {
        var text = File.ReadAllText(ReadmeTable.ReadmePath);
        File.WriteAllText(ReadmeTable.ReadmePath, Merge(text, rows, measured));
    }

    /// <summary>The README with the measured rows written into the table; a README without both markers is refused.</summary>
    public string Merge(string readme, IReadOnlyList<WindowTarget> rows, DateTime measured)
    {
        int begin = readme.IndexOf(Begin, StringComparison.Ordinal);
        int end = readme.IndexOf(End, StringComparison.Ordinal);
        if (begin < 0 || end < begin)
            throw new InvalidOperationException($"README.md has no {name} table between \"{Begin}\" and \"{End}\"");
        begin += Begin.Length;
        var lines = readme[begin..end].Split('\n')
            .Where(l => l.StartsWith("| ", StringComparison.Ordinal) && l != Columns).ToList();
        string? previous = null;
        foreach (var row in rows)
        {
            var line = row.Line(measured);
            int at = lines.FindIndex(l => NameOf(l) == row.Name);
            if (at >= 0) lines[at] = line;
            else lines.Insert(previous == null ? 0 : lines.FindIndex(l => NameOf(l) == previous) + 1, line);
            previous = row.Name;
        }
        return readme[..begin] + "\n" + Header + "\n" + string.Concat(lines.Select(l => l + "\n")) + readme[end..];
    }

    static string NameOf(string line) => line.Split(" | ")[0][2..];

    public static void Print(IEnumerable<WindowTarget> rows, DateTime measured, TextWriter to)
    {
        to.WriteLine(Header);
        foreach (var row in rows) to.WriteLine(row.Line(measured));
    }
}
