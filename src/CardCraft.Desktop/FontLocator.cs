using System.Diagnostics;

namespace CardCraft.Desktop;

/// <summary>
/// Finds the font to draw with: GNU Unifont first (its 16 px cells are the canvas's text grid), the copy beside the
/// program before the system's, else a system font that has Chinese, through fontconfig or the usual Windows and
/// macOS files.
/// </summary>
public static class FontLocator
{
    public const string DebianUnifont = "/usr/share/fonts/opentype/unifont/unifont.otf";

    static readonly string[] systemChinese =
    [
        @"C:\Windows\Fonts\msyh.ttc",
        @"C:\Windows\Fonts\simsun.ttc",
        "/System/Library/Fonts/PingFang.ttc",
        "/System/Library/Fonts/STHeiti Light.ttc",
        "/System/Library/Fonts/Hiragino Sans GB.ttc",
    ];

    /// <summary>The font file to use, or null when the machine has none that can show Chinese.</summary>
    public static string? Find()
    {
        // A release build carries its own copy; a macOS bundle keeps it with its resources, beside Contents/MacOS.
        foreach (var bundled in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "fonts", "unifont.otf"),
            Path.Combine(AppContext.BaseDirectory, "..", "Resources", "fonts", "unifont.otf"),
        })
            if (File.Exists(bundled)) return Path.GetFullPath(bundled);
        if (File.Exists(DebianUnifont)) return DebianUnifont;
        if (FontConfig("unifont") is { } unifont && Path.GetFileName(unifont).Contains("unifont", StringComparison.OrdinalIgnoreCase))
            return unifont;
        var candidates = new List<string>();
        if (FontConfig(":lang=zh") is { } chinese) candidates.Add(chinese);
        candidates.AddRange(systemChinese);
        return candidates.FirstOrDefault(path => File.Exists(path) && GameFont.HasChinese(path));
    }

    /// <summary>What fontconfig picks for a pattern; null without fontconfig.</summary>
    static string? FontConfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var file = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000)) return null;
            return process.ExitCode == 0 && file.Length > 0 && File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fc-match on this machine
        }
    }
}
