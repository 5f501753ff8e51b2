using System.Buffers.Binary;
using System.IO.Compression;
using System.Xml.Linq;

namespace CardCraft.Desktop.Tests;

/// <summary>Each Mac's zip as Finder unpacks it, checked without running it.</summary>
[Collection(ReleaseCollection.Name)]
public sealed class MacReleaseTests(ReleaseBuild release)
{
    const string Contents = "CardCraft.app/Contents/";

    public static TheoryData<string, uint> Macs => new() { { "osx-arm64", 0x0100000C }, { "osx-x64", 0x01000007 } };

    [Theory]
    [MemberData(nameof(Macs))]
    public void The_bundle_names_itself_its_program_and_its_icon_and_keeps_the_executable_bits(string rid, uint cpu)
    {
        using var zip = ZipFile.OpenRead(release.Archive($"CardCraft-{release.Version}-{rid}.zip"));
        var names = zip.Entries.Select(e => e.FullName).ToList();
        Assert.Contains("README.txt", names);
        Assert.Contains("THIRD-PARTY-NOTICES.txt", names);

        var plist = Plist(zip.GetEntry(Contents + "Info.plist")!);
        Assert.Equal("CardCraft", plist["CFBundleExecutable"]);
        Assert.Equal("org.cardcraft.CardCraft", plist["CFBundleIdentifier"]);
        Assert.Equal(release.Version, plist["CFBundleShortVersionString"]);
        Assert.Equal(release.Version, plist["CFBundleVersion"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal("true", plist["NSHighResolutionCapable"]);
        Assert.Matches(@"^\d+\.\d+$", plist["LSMinimumSystemVersion"]);
        Assert.Contains(Contents + "Resources/" + plist["CFBundleIconFile"], names);
        Assert.Contains(Contents + "Resources/fonts/unifont.otf", names);

        var program = zip.GetEntry(Contents + "MacOS/CardCraft")!;
        var code = zip.Entries.Where(e => e.FullName.StartsWith(Contents + "MacOS/", StringComparison.Ordinal) && !e.FullName.EndsWith('/')).ToList();
        Assert.Contains(code, e => e.Name.StartsWith("libSDL2", StringComparison.Ordinal));
        Assert.All(code, e => Assert.True((e.ExternalAttributes >> 16 & 0b001_001_001) == 0b001_001_001, $"{e.FullName} is not executable"));

        var header = Read(program, 64 * 1024);
        Assert.Equal(0xfeedfacfu, BinaryPrimitives.ReadUInt32LittleEndian(header));
        Assert.Equal(cpu, BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(4)));
        // Apple silicon runs no program without at least an ad-hoc signature.
        Assert.Contains(0x1du, LoadCommands(header));
    }

    static Dictionary<string, string> Plist(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        var dict = XDocument.Load(stream).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        for (int i = 0; i + 1 < dict.Count; i += 2)
            values[dict[i].Value] = dict[i + 1].Name.LocalName is "true" or "false" ? dict[i + 1].Name.LocalName : dict[i + 1].Value;
        return values;
    }

    static byte[] Read(ZipArchiveEntry entry, int length)
    {
        using var stream = entry.Open();
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    static List<uint> LoadCommands(byte[] header)
    {
        var commands = new List<uint>();
        int count = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(16));
        for (int i = 0, at = 32; i < count && at + 8 <= header.Length; i++)
        {
            commands.Add(BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(at)));
            at += BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(at + 4));
        }
        return commands;
    }
}
