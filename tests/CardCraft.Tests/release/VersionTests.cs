/*
 * Checks that the version in Directory.Build.props is the one the build reports and the settings
 * panel shows. RepoRoot also serves the other release tests.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace CardCraft.Tests.release;

public class VersionTests
{
    /// <summary>The one place the version is written.</summary>
    public static string RepositoryVersion() =>
        Regex.Match(File.ReadAllText(Path.Combine(RepoRoot(), "Directory.Build.props")), "<Version>([^<]+)</Version>").Groups[1].Value;

    /// <summary>
    /// CallerFilePath fills in the calling source file's path, so the three steps up reach the root
    /// only for callers in a folder as deep as this one.
    /// </summary>
    public static string RepoRoot([CallerFilePath] string here = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));

    [Fact]
    public void The_build_carries_the_repository_version_and_the_settings_panel_shows_it_at_its_foot()
    {
        var version = RepositoryVersion();
        // If the pattern finds no version, the group is empty and the test stops here.
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        Assert.Equal(version, ProductVersion.Text);

        using var game = GameHost.Start();
        var panel = game.Host.Scene.Components.OfType<SettingsMenu>().Single().Panel;
        var label = panel.Descendants().OfType<TextLabel>().Single(l => l.Text == "v" + version);
        Assert.True(label.Rect.Y > SettingsPanel.Box.H / 2, "the version is not at the panel's foot");
    }
}
