using System.Diagnostics;
using System.Security.Cryptography;

namespace CardCraft.Desktop.Tests;

/// <summary>The Linux tarball run as an installed game: unpacked read-only, no .NET anywhere, a screenshot, a close.</summary>
[Collection(ReleaseCollection.Name)]
public sealed class LinuxReleaseTests(ReleaseBuild release, XvfbServer x)
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    [Fact]
    public void The_unpacked_program_runs_from_a_read_only_folder_with_no_dotnet_takes_a_screenshot_and_closes()
    {
        var name = $"CardCraft-{release.Version}-linux-x64";
        var unpacked = release.NewFolder("tarball");
        Tool.Run("tar", ["-xzf", release.Archive(name + ".tar.gz"), "-C", unpacked]);
        var folder = Path.Combine(unpacked, name);
        Assert.True(File.Exists(Path.Combine(folder, "CardCraft")), "no CardCraft at the top of the tarball");
        Tool.Run("chmod", ["-R", "a-w", folder]);
        var data = release.NewFolder("data");
        var nothing = release.NewFolder("empty-path");

        // Root writes through any permission; the program runs without that power, as a player would.
        var start = Environment.UserName == "root"
            ? new ProcessStartInfo("setpriv", ["--bounding-set=-all", "--inh-caps=-all", Path.Combine(folder, "CardCraft")])
            : new ProcessStartInfo(Path.Combine(folder, "CardCraft"));
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var key in start.Environment.Keys.Where(k => k.StartsWith("DOTNET", StringComparison.Ordinal)).ToList()) start.Environment.Remove(key);
        start.Environment["PATH"] = nothing;
        start.Environment["DISPLAY"] = x.Display;
        start.Environment["XDG_DATA_HOME"] = data;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEODRIVER");

        using var game = new ProgramProcess(start);
        game.WaitForLine("first frame", l => l.StartsWith("first frame", StringComparison.Ordinal), Limit);
        var window = WindowGeometry.Of(x, game.Id, Limit);
        x.Run("xdotool", "mousemove", (window.X + 10).ToString(), (window.Y + 10).ToString(), "key", "F12");

        var shot = Path.Combine(data, "CardCraft", "screenshots", "__screenshot.png");
        Assert.True(Wait.Until(() => File.Exists(shot), Limit), "no screenshot in the data folder:\n" + game.Errors);
        Assert.False(Directory.Exists(Path.Combine(folder, "_Screenshot")));
        CloseRequest.Send(x.Display, window.Id);
        Assert.Equal(0, game.WaitForExit(Limit));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(data, "CardCraft", "logs")));
    }

    [Fact]
    public void The_tarball_carries_its_menu_entry_icons_metainfo_and_libraries_out_of_the_way()
    {
        var name = $"CardCraft-{release.Version}-linux-arm64";
        var unpacked = release.NewFolder("arm64");
        Tool.Run("tar", ["-xzf", release.Archive(name + ".tar.gz"), "-C", unpacked]);
        var folder = Path.Combine(unpacked, name);
        var top = Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(["CardCraft", "README.txt", "THIRD-PARTY-NOTICES.txt", "fonts", "install-desktop-entry.sh", "runtimes", "share"], top);
        Assert.Contains("ARM aarch64", Tool.Run("file", ["-b", Path.Combine(folder, "CardCraft")]));
        Assert.True(File.Exists(Path.Combine(folder, "runtimes", "linux-arm64", "native", "libSDL2-2.0.so.0")));
        Assert.Contains("-rwxr-xr-x", Tool.Run("ls", ["-l", Path.Combine(folder, "CardCraft")]));
        Tool.Run("desktop-file-validate", [Path.Combine(folder, "share", "applications", "cardcraft.desktop")]);
    }

    public static TheoryData<string> Packages => new() { "amd64", "arm64" };

    [Theory]
    [MemberData(nameof(Packages))]
    public void The_deb_puts_the_program_in_opt_a_launcher_on_the_path_and_a_valid_menu_entry(string arch)
    {
        var deb = release.Archive($"cardcraft_{release.Version}_{arch}.deb");
        var root = release.NewFolder("deb-" + arch);
        Tool.Run("dpkg", ["-x", deb, root]);

        Assert.True(File.Exists(Path.Combine(root, "opt", "cardcraft", "CardCraft")));
        var launcher = new FileInfo(Path.Combine(root, "usr", "bin", "cardcraft"));
        Assert.Equal("/opt/cardcraft/CardCraft", launcher.LinkTarget);
        Assert.True(File.Exists(Path.Combine(root, launcher.LinkTarget!.TrimStart('/'))));
        var entry = Path.Combine(root, "usr", "share", "applications", "cardcraft.desktop");
        Tool.Run("desktop-file-validate", [entry]);
        var lines = File.ReadAllLines(entry);
        Assert.Contains("Exec=cardcraft", lines);
        Assert.Contains("StartupWMClass=" + WindowIdentity.WindowClass, lines);
        foreach (int size in new[] { 16, 32, 48, 64, 128, 256 })
            Assert.True(File.Exists(Path.Combine(root, "usr", "share", "icons", "hicolor", $"{size}x{size}", "apps", "cardcraft.png")), $"no {size} px icon");
        Tool.Run("appstreamcli", ["validate", "--no-net", Path.Combine(root, "usr", "share", "metainfo", "org.cardcraft.CardCraft.metainfo.xml")]);
        Assert.True(File.Exists(Path.Combine(root, "usr", "share", "doc", "cardcraft", "copyright")));

        var depends = Tool.Run("dpkg-deb", ["-f", deb, "Depends"]);
        foreach (var library in new[] { "libc6 (>= 2.34)", "libx11-6", "libxext6", "libgl1" }) Assert.Contains(library, depends);
        Assert.Equal(arch, Tool.Run("dpkg-deb", ["-f", deb, "Architecture"]).Trim());
        Assert.Equal(release.Version, Tool.Run("dpkg-deb", ["-f", deb, "Version"]).Trim());
    }

    [Fact]
    public void Every_archive_is_named_by_the_version_and_listed_in_SHA256SUMS()
    {
        var sums = File.ReadAllLines(Path.Combine(release.Folder, "SHA256SUMS"))
            .Select(l => l.Split("  ", 2)).ToDictionary(p => p[1], p => p[0]);
        var archives = Directory.GetFiles(release.Folder).Select(Path.GetFileName).Where(n => n != "SHA256SUMS").ToList();
        Assert.Equal(archives.Order(StringComparer.Ordinal), sums.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(7, archives.Count);
        foreach (var archive in archives)
        {
            Assert.Contains(release.Version, archive!);
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(Path.Combine(release.Folder, archive!)))), sums[archive!]);
        }
    }
}
