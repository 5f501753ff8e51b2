namespace CardCraft;

/// <summary>
/// A named RGBA pixel image. Pixels are row-major from the top-left, one 0xRRGGBBAA value each.
/// A sprite with a border is drawn nine-sliced when stretched: corners stay, edges and middle stretch.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public uint[] Pixels { get; }
    public int Border { get; }

    public Sprite(string name, int width, int height, uint[] pixels, int border = 0)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
            throw new ArgumentException($"sprite {name}: {width}x{height} does not match {pixels.Length} pixels");
        if (border < 0 || border * 2 > Math.Min(width, height))
            throw new ArgumentException($"sprite {name}: border {border} does not fit {width}x{height}");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Border = border;
    }

    public uint PixelAt(int x, int y) => Pixels[y * Width + x];
}
