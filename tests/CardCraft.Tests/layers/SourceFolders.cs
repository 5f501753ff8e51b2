using System.Text.RegularExpressions;

namespace CardCraft.Tests;

/// <summary>
/// Where each top-level type of the game library is declared: its folder under src/CardCraft, read from the sources,
/// since the card classes share the namespace of the whole library.
/// </summary>
static partial class SourceFolders
{
    [GeneratedRegex(@"^(?:(?:public|internal|file|static|sealed|abstract|partial|readonly|ref|unsafe)\s+)*(?:(?:class|struct|enum|interface|record(?:\s+struct|\s+class)?)\s+(\w+)|delegate\s+[^(]+?\s(\w+)\s*[(<])", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();

    public static string LibraryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "CardCraft");
            if (File.Exists(Path.Combine(candidate, "CardCraft.csproj"))) return candidate;
        }
        throw new DirectoryNotFoundException("src/CardCraft not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Type name to its folder ("core/state"); a type in files of several folders takes the first, in path order.</summary>
    public static Dictionary<string, string> Read(string root)
    {
        var folders = new Dictionary<string, string>(StringComparer.Ordinal);
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("obj/", StringComparison.Ordinal) && !f.StartsWith("bin/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var folder = Path.GetDirectoryName(file)!.Replace('\\', '/');
            foreach (Match m in TopLevelType().Matches(File.ReadAllText(Path.Combine(root, file))))
                folders.TryAdd(m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value, folder);
        }
        return folders;
    }
}
