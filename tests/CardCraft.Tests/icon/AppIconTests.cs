/*
 * Checks the application icon from its pixels to the files that are shipped. The pixel test
 * compares each scaled size with the source art, and the package test draws the files afresh and
 * compares them byte for byte with those in the repository. The container tests walk the Windows
 * and macOS formats by hand, reading offsets and lengths from the bytes, and use PngSize to check
 * that each embedded image has the size its entry claims.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace CardCraft.Tests.icon;

public class AppIconTests
{
    static Sprite Icon => AppIcon.From(SceneAssets.BuiltIn.Sprites);

    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(48)]
    [InlineData(256)]
    public void Every_size_is_the_art_scaled_by_whole_pixels(int size)
    {
        var icon = Icon;
        var pixels = AppIcon.Pixels(icon, size);
        // Integer division gives the largest whole scale that fits, and the rest is split to
        // centre the art. Art 16 pixels wide at size 48 would give scale 3 and offset 0; at size
        // 40, scale 2 and offset 4.
        int scale = size / icon.Width;
        int offset = (size - icon.Width * scale) / 2;
        Assert.Equal(size * size, pixels.Length);
        for (int y = 0; y < icon.Height * scale; y++)
            for (int x = 0; x < icon.Width * scale; x++)
                Assert.Equal(icon.PixelAt(x / scale, y / scale), pixels[(y + offset) * size + x + offset]);
    }

    [Fact]
    public void The_packaged_files_are_what_the_art_draws_now()
    {
        var folder = Path.Combine(RepoRoot(), "packaging", "icons");
        using var data = new TempDataFolder();
        var fresh = data.Path;
        AppIcon.WritePackageFiles(Icon, fresh);
        foreach (int size in AppIcon.PackageSizes)
            Assert.Equal(size, PngSize(File.ReadAllBytes(Path.Combine(fresh, AppIcon.PackageFileName(size)))));
        foreach (var file in Directory.GetFiles(fresh))
        {
            var name = Path.GetFileName(file);
            // The comparison is of bytes and not of pixels, so a change in how the PNG is encoded
            // also calls for writing the files again.
            Assert.True(File.ReadAllBytes(file).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder, name))),
                $"{name} is out of date: dotnet run --project src/CardCraft.Desktop -- --write-icons packaging/icons");
        }
    }

    [Fact]
    public void The_windows_icon_holds_every_size_up_to_256_each_a_png_of_its_size()
    {
        var ico = IconContainers.Ico(Icon);
        // An ICO file opens with a reserved zero, then type 1 for icons, then the number of
        // images, each as a 16-bit little-endian value.
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so entry 2 starts at byte 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The size is stored in one byte, which cannot hold 256, so the format writes 0 for
            // it.
            int size = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(size, PngSize(ico.AsSpan(offset, length).ToArray()));
            sizes.Add(size);
        }
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
    }

    [Fact]
    public void The_macos_icon_is_a_chain_of_typed_pngs_from_16_to_1024()
    {
        var icns = IconContainers.Icns(Icon);
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        // The length in the header counts the whole file, its own 8 bytes included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string, int)>();
        for (int at = 8; at < icns.Length;)
        {
            // A chunk's length includes its 8-byte type and length header, so the image takes 8
            // bytes less, while the step to the next chunk uses the full length.
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            found.Add((System.Text.Encoding.ASCII.GetString(icns, at, 4), PngSize(icns.AsSpan(at + 8, length - 8).ToArray())));
            at += length;
        }
        Assert.Equal([("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)], found);
    }

    /// <summary>The side of a square PNG, from its header; fails for anything else.</summary>
    static int PngSize(byte[] png)
    {
        Assert.True(png.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }), "not a PNG");
        // After the 8-byte signature come the first chunk's length and type, 4 bytes each, which
        // puts the width at byte 16 and the height at 20, both big-endian.
        int w = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), h = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        Assert.Equal(w, h);
        return w;
    }

    /// <summary>
    /// The default argument is this source file's path as recorded at build time; three levels
    /// above its folder is the repository root, so the sources must still be there when the test
    /// runs.
    /// </summary>
    static string RepoRoot([CallerFilePath] string here = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));
}
