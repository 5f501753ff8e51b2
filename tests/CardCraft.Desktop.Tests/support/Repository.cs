using System.Runtime.CompilerServices;

namespace CardCraft.Desktop.Tests;

/// <summary>The checkout the tests were built from.</summary>
static class Repository
{
    public static string Root { get; } = Find();

    static string Find([CallerFilePath] string here = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));

    public static string File(params string[] parts) => Path.Combine([Root, .. parts]);
}
