using System.Formats.Tar;
using System.IO.Compression;
using System.Text.Json;

namespace CardCraft.Desktop.Tests;

/// <summary>The notices name everything a release ships, and every archive carries them.</summary>
[Collection(ReleaseCollection.Name)]
public sealed class NoticesTests(ReleaseBuild release)
{
    static readonly string Notices = File.ReadAllText(Repository.File("packaging", "THIRD-PARTY-NOTICES.txt"));

    [Fact]
    public void Every_package_the_program_is_built_from_has_its_section()
    {
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "CardCraft.Desktop.deps.json")));
        var packages = deps.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(l => l.Value.GetProperty("type").GetString() == "package")
            .Select(l => l.Name.Split('/')[0]).ToList();
        Assert.NotEmpty(packages);
        Assert.All(packages, p => Assert.Contains($"==== {p} ", Notices));
        Assert.Contains("==== .NET runtime", Notices);
        Assert.Contains("GNU Library General Public License", Notices);
        Assert.Contains("https://github.com/kcat/openal-soft", Notices);
    }

    [Fact]
    public void Every_archive_carries_the_notices_and_every_library_it_ships_is_named_there()
    {
        foreach (var archive in Directory.GetFiles(release.Folder).Where(f => f.EndsWith(".zip", StringComparison.Ordinal) || f.EndsWith(".tar.gz", StringComparison.Ordinal)))
        {
            var files = Files(archive);
            var notices = files.Where(f => f.Name.EndsWith("/THIRD-PARTY-NOTICES.txt", StringComparison.Ordinal) || f.Name == "THIRD-PARTY-NOTICES.txt").ToList();
            Assert.True(notices.Count > 0, Path.GetFileName(archive) + " carries no notices");
            Assert.All(notices, n => Assert.Equal(Notices, n.Text()));
            var libraries = files.Select(f => Path.GetFileName(f.Name))
                .Where(n => n.EndsWith(".dll", StringComparison.Ordinal) || n.EndsWith(".dylib", StringComparison.Ordinal) || n.Contains(".so", StringComparison.Ordinal) || n.EndsWith(".otf", StringComparison.Ordinal));
            Assert.All(libraries, library => Assert.True(Notices.Contains(library, StringComparison.Ordinal), $"{Path.GetFileName(archive)} ships {library}, which the notices do not name"));
        }
    }

    [Fact]
    public void The_deb_carries_the_notices_as_its_copyright_and_beside_the_program()
    {
        var root = release.NewFolder("deb-notices");
        Tool.Run("dpkg", ["-x", release.Archive($"cardcraft_{release.Version}_amd64.deb"), root]);
        Assert.Equal(Notices, File.ReadAllText(Path.Combine(root, "usr", "share", "doc", "cardcraft", "copyright")));
        Assert.Equal(Notices, File.ReadAllText(Path.Combine(root, "opt", "cardcraft", "THIRD-PARTY-NOTICES.txt")));
    }

    sealed record Packed(string Name, Func<string> Text);

    static List<Packed> Files(string archive)
    {
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(archive);
            return zip.Entries.Where(e => !e.FullName.EndsWith('/')).Select(e =>
            {
                string? text = e.Name == "THIRD-PARTY-NOTICES.txt" ? new StreamReader(e.Open()).ReadToEnd() : null;
                return new Packed(e.FullName, () => text!);
            }).ToList();
        }
        var files = new List<Packed>();
        using var tar = new TarReader(new GZipStream(File.OpenRead(archive), CompressionMode.Decompress));
        while (tar.GetNextEntry() is { } entry)
        {
            if (entry.EntryType != TarEntryType.RegularFile) continue;
            string? text = entry.Name.EndsWith("THIRD-PARTY-NOTICES.txt", StringComparison.Ordinal) ? new StreamReader(entry.DataStream!).ReadToEnd() : null;
            files.Add(new Packed(entry.Name, () => text!));
        }
        return files;
    }
}
