using System.Reflection;

namespace CardCraft;

/// <summary>The files under assets/, shipped inside the game assembly and named by their path there ("config/官方.txt").</summary>
public static class Assets
{
    static readonly Assembly assembly = typeof(Assets).Assembly;

    /// <summary>Every asset path under a folder ("config/"), in name order.</summary>
    public static string[] Under(string folder) =>
        assembly.GetManifestResourceNames()
            .Select(n => n.Replace('\\', '/'))
            .Where(n => n.StartsWith(folder, StringComparison.Ordinal))
            .OrderBy(n => n, StringComparer.Ordinal)
            .ToArray();

    public static string ReadText(string path)
    {
        using var stream = Open(path);
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return reader.ReadToEnd();
    }

    public static Stream Open(string path) =>
        assembly.GetManifestResourceStream(path)
        ?? assembly.GetManifestResourceStream(path.Replace('/', '\\'))
        ?? throw new FileNotFoundException($"no asset {path}");
}
