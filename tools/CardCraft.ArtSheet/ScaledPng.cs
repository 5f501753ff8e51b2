using CardCraft;

namespace CardCraft.ArtSheet;

/// <summary>A sprite as a PNG file, every pixel a square of whole pixels, as the window shows the art.</summary>
static class ScaledPng
{
    public static void Write(string path, Sprite sprite, int scale)
    {
        int w = sprite.Width * scale, h = sprite.Height * scale;
        var pixels = new uint[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = sprite.Pixels[y / scale * sprite.Width + x / scale];
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, PngEncoder.Encode(w, h, pixels));
    }
}
