using System.Runtime.InteropServices;

namespace CardCraft.Bench;

/// <summary>
/// Writes the game library's targets table of a run into the README, between its two markers, with the machine it
/// ran on, so the table holds the figures of one run and nothing else.
/// </summary>
public static class ReadmeTable
{
    public const string Begin = "<!-- targets table: written by `dotnet run -c Release --project bench/CardCraft.Bench -- --targets`; edits here are lost -->";
    public const string End = "<!-- end of targets table -->";

    public static string ReadmePath => Path.Combine(DesktopPrograms.Repository, "README.md");

    public static void Write(IReadOnlyList<TargetRow> rows)
    {
        var text = File.ReadAllText(ReadmePath);
        File.WriteAllText(ReadmePath, Replace(text, Section(rows)));
    }

    /// <summary>The README with the text between the markers replaced; a README without both markers is refused, not appended to.</summary>
    public static string Replace(string readme, string section)
    {
        int begin = readme.IndexOf(Begin, StringComparison.Ordinal);
        int end = readme.IndexOf(End, StringComparison.Ordinal);
        if (begin < 0 || end < begin)
            throw new InvalidOperationException($"README.md has no targets table between \"{Begin}\" and \"{End}\"");
        begin += Begin.Length;
        return readme[..begin] + "\n" + section + readme[end..];
    }

    static string Section(IReadOnlyList<TargetRow> rows)
    {
        var text = new StringWriter { NewLine = "\n" };
        text.WriteLine($"Measured {DateTime.UtcNow:yyyy-MM-dd} on {Environment.ProcessorCount} cores, {MemoryGiB():0.0} GiB memory, "
            + $"CPU \"{CpuModel()}\", {RuntimeInformation.FrameworkDescription}, in one run.");
        text.WriteLine();
        TargetRow.Print(rows, text);
        text.WriteLine();
        return text.ToString();
    }

    static double MemoryGiB() => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (double)(1L << 30);

    static string CpuModel()
    {
        const string cpuInfo = "/proc/cpuinfo";
        var line = File.Exists(cpuInfo) ? File.ReadLines(cpuInfo).FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal)) : null;
        return line?[(line.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim() ?? RuntimeInformation.ProcessArchitecture.ToString();
    }
}
