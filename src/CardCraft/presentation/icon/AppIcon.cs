namespace CardCraft;

/// <summary>
/// The program's icon, drawn once as pixel art and scaled by whole pixels (nearest neighbour) to every size a desktop
/// or a package asks for, so it stays crisp at 16 px and at 256 px alike.
/// </summary>
public static class AppIcon
{
    public const string SpriteName = "app/icon";

    /// <summary>The sizes written for packaging.</summary>
    public static readonly int[] PackageSizes = [16, 32, 48, 64, 128, 256];

    public static Sprite From(IEnumerable<Sprite> sprites) =>
        sprites.FirstOrDefault(s => s.Name == SpriteName) ?? throw new InvalidOperationException("missing sprite " + SpriteName);

    /// <summary>The icon at <paramref name="size"/> pixels square; sizes between whole multiples are centred on a clear ground.</summary>
    public static uint[] Pixels(Sprite icon, int size)
    {
        int scale = Math.Max(1, size / Math.Max(icon.Width, icon.Height));
        int offsetX = (size - icon.Width * scale) / 2, offsetY = (size - icon.Height * scale) / 2;
        var pixels = new uint[size * size];
        for (int y = 0; y < icon.Height * scale; y++)
        {
            int ty = y + offsetY;
            if (ty < 0 || ty >= size) continue;
            for (int x = 0; x < icon.Width * scale; x++)
            {
                int tx = x + offsetX;
                if (tx >= 0 && tx < size) pixels[ty * size + tx] = icon.PixelAt(x / scale, y / scale);
            }
        }
        return pixels;
    }

    public static string PackageFileName(int size) => $"cardcraft-{size}.png";

    public const string IcoFileName = "cardcraft.ico";
    public const string IcnsFileName = "cardcraft.icns";

    /// <summary>Writes the icon as PNG at every package size, and as a Windows and a macOS icon file, into <paramref name="folder"/>.</summary>
    public static void WritePackageFiles(Sprite icon, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (int size in PackageSizes)
            WholeFile.WriteBytes(Path.Combine(folder, PackageFileName(size)), PngEncoder.Encode(size, size, Pixels(icon, size)));
        WholeFile.WriteBytes(Path.Combine(folder, IcoFileName), IconContainers.Ico(icon));
        WholeFile.WriteBytes(Path.Combine(folder, IcnsFileName), IconContainers.Icns(icon));
    }
}
