using StbImageSharp;

namespace CardCraft.Desktop.Tests;

/// <summary>A screenshot of the X screen, read through the window's canvas transform: one canvas pixel at a time.</summary>
sealed class Screen
{
    const int Tolerance = 3;

    readonly ImageResult image;
    readonly WindowGeometry window;

    public CanvasTransform Transform { get; }
    public string File { get; }

    public Screen(string file, WindowGeometry window)
    {
        File = file;
        this.window = window;
        image = ImageResult.FromMemory(System.IO.File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
        Transform = CanvasTransform.Fit(window.Width, window.Height);
    }

    /// <summary>The colour of a canvas pixel, read at the middle of its square on screen.</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        var (wx, wy) = Transform.ToWindow(x, y);
        int sx = window.X + wx, sy = window.Y + wy;
        if (sx < 0 || sy < 0 || sx >= image.Width || sy >= image.Height) return (0, 0, 0);
        int i = (sy * image.Width + sx) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>Whether any pixel of the region has the colour.</summary>
    public bool Shows(RectInt region, Color color)
    {
        var (r, g, b) = Bytes(color);
        for (int y = region.Y; y < region.Bottom; y++)
            for (int x = region.X; x < region.Right; x++)
            {
                var p = At(x, y);
                if (Math.Abs(p.R - r) <= Tolerance && Math.Abs(p.G - g) <= Tolerance && Math.Abs(p.B - b) <= Tolerance)
                    return true;
            }
        return false;
    }

    /// <summary>The mean of the red, green and blue levels (0 to 255) over the region's pixels.</summary>
    public double Brightness(RectInt region)
    {
        long sum = 0;
        for (int y = region.Y; y < region.Bottom; y++)
            for (int x = region.X; x < region.Right; x++)
            {
                var p = At(x, y);
                sum += p.R + p.G + p.B;
            }
        return sum / (3.0 * region.W * region.H);
    }

    /// <summary>How many of the sprite's opaque pixels the canvas does not show, the sprite's top-left corner at (left, top).</summary>
    public int PixelsUnlike(Sprite sprite, int left, int top)
    {
        int unlike = 0;
        for (int y = 0; y < sprite.Height; y++)
            for (int x = 0; x < sprite.Width; x++)
            {
                uint pixel = sprite.PixelAt(x, y);
                if ((pixel & 0xff) != 0xff) continue;
                var p = At(left + x, top + y);
                if (Math.Abs(p.R - (int)(pixel >> 24)) > Tolerance || Math.Abs(p.G - (int)(pixel >> 16 & 0xff)) > Tolerance
                    || Math.Abs(p.B - (int)(pixel >> 8 & 0xff)) > Tolerance)
                    unlike++;
            }
        return unlike;
    }

    /// <summary>Whether the region shows here what it showed in the earlier screenshot <paramref name="dy"/> pixels lower.</summary>
    public bool ShowsMovedUp(Screen earlier, RectInt region, int dy)
    {
        for (int y = region.Y; y < region.Bottom; y++)
            for (int x = region.X; x < region.Right; x++)
                if (At(x, y) != earlier.At(x, y + dy)) return false;
        return true;
    }

    public bool SameAs(Screen other, RectInt region) => ShowsMovedUp(other, region, 0);

    static (int, int, int) Bytes(Color c) =>
        ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));
}
