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
        {
            var name = AppIcon.PackageFileName(size);
            var bytes = File.ReadAllBytes(Path.Combine(fresh, name));
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder, name))),
                $"{name} is out of date: dotnet run --project src/CardCraft.Desktop -- --write-icons packaging/icons");
        }
    }

    static string RepoRoot([CallerFilePath] string here = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));
}
