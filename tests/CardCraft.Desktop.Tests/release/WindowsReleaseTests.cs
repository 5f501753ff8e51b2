using System.IO.Compression;
using System.Text;

namespace CardCraft.Desktop.Tests;

/// <summary>The Windows zip as a player opens it, checked without running it.</summary>
[Collection(ReleaseCollection.Name)]
public sealed class WindowsReleaseTests(ReleaseBuild release)
{
    [Fact]
    public void The_zip_shows_the_program_the_readme_and_the_notices_and_keeps_the_rest_in_folders()
    {
        using var zip = ZipFile.OpenRead(release.Archive($"CardCraft-{release.Version}-win-x64.zip"));
        var names = zip.Entries.Select(e => e.FullName).Where(n => !n.EndsWith('/')).ToList();
        Assert.Equal(["CardCraft.exe", "README.txt", "THIRD-PARTY-NOTICES.txt"], names.Where(n => !n.Contains('/')).Order(StringComparer.Ordinal));
        Assert.All(names.Where(n => n.Contains('/')), n => Assert.True(n.StartsWith("runtimes/win-x64/native/", StringComparison.Ordinal) || n.StartsWith("fonts/", StringComparison.Ordinal), n));
        Assert.Contains("runtimes/win-x64/native/SDL2.dll", names);
        Assert.Contains("fonts/unifont.otf", names);
        Assert.DoesNotContain(names, n => n.Contains("createdump", StringComparison.OrdinalIgnoreCase) || n.EndsWith(".pdb", StringComparison.Ordinal));
    }

    [Fact]
    public void The_program_is_a_window_program_with_the_icon_the_version_and_per_monitor_dpi_awareness()
    {
        using var zip = ZipFile.OpenRead(release.Archive($"CardCraft-{release.Version}-win-x64.zip"));
        using var stream = new MemoryStream();
        zip.GetEntry("CardCraft.exe")!.Open().CopyTo(stream);
        var exe = new PeImage(stream.ToArray());

        Assert.Equal(PeImage.GuiSubsystem, exe.Subsystem);
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], exe.IconSizes());
        var version = Encoding.Unicode.GetString(Assert.Single(exe.Resources(PeImage.Version)));
        foreach (var field in new[] { "ProductName\0CardCraft", "ProductVersion\0" + release.Version, "FileDescription\0CardCraft", "LegalCopyright\0" })
            Assert.Contains(field, version.Replace("\0\0", "\0", StringComparison.Ordinal));
        var manifest = Encoding.UTF8.GetString(Assert.Single(exe.Resources(PeImage.Manifest)));
        Assert.Contains("PerMonitorV2", manifest);
    }
}
