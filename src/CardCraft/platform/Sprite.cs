namespace CardCraft;

/// <summary>A named RGBA pixel image. Pixels are row-major from the top-left, one 0xRRGGBBAA value each.</summary>
public sealed class Sprite
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public uint[] Pixels { get; }

    public Sprite(string name, int width, int height, uint[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
            throw new ArgumentException($"sprite {name}: {width}x{height} does not match {pixels.Length} pixels");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public uint PixelAt(int x, int y) => Pixels[y * Width + x];
}
