using System.Runtime.InteropServices;

namespace CardCraft.Desktop;

/// <summary>
/// The system libraries SDL and MonoGame load on Linux to draw, and the Debian package of each. Without them SDL falls
/// back to drawing nowhere, or the GL device fails, and either would otherwise read as "no display".
/// </summary>
static class GraphicsLibraries
{
    static readonly (string Library, string Package)[] Needed =
    [
        ("libX11.so.6", "libx11-6"),
        ("libXext.so.6", "libxext6"),
        ("libGL.so.1", "libgl1"),
    ];

    public static IReadOnlyList<(string Library, string Package)> Missing()
    {
        if (!OperatingSystem.IsLinux()) return [];
        var missing = new List<(string, string)>();
        foreach (var (library, package) in Needed)
        {
            if (NativeLibrary.TryLoad(library, out var handle)) NativeLibrary.Free(handle);
            else missing.Add((library, package));
        }
        return missing;
    }

    /// <summary>What to tell the player when the window or its GL device could not be made.</summary>
    public static string Explain(string what, string sdlError)
    {
        var missing = Missing();
        var text = $"CardCraft {what}" + (sdlError.Length > 0 ? $" (SDL: {sdlError})" : "");
        if (missing.Count > 0)
            text += $"\n缺少图形库 (missing graphics libraries): {string.Join(", ", missing.Select(m => m.Library))}"
                + $"\n安装 (install): sudo apt-get install {string.Join(' ', missing.Select(m => m.Package))}";
        return text;
    }
}
