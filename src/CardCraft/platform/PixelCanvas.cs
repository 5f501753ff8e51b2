namespace CardCraft;

/// <summary>An RGBA pixel buffer that art is composed on; everything drawn blends over what is there and clips at the edges.</summary>
internal sealed class PixelCanvas(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public uint[] Pixels { get; } = new uint[width * height];

    public void Plot(int x, int y, uint color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || (color & 0xff) == 0) return;
        ref uint dst = ref Pixels[y * Width + x];
        dst = Over(color, dst);
    }

    public void Rect(int x, int y, int w, int h, Paint paint)
    {
        for (int j = Math.Max(y, 0); j < Math.Min(y + h, Height); j++)
            for (int i = Math.Max(x, 0); i < Math.Min(x + w, Width); i++)
                Plot(i, j, paint.At(i, j));
    }

    /// <summary>Fills the ellipse inscribed in the box, testing pixel centres.</summary>
    public void Oval(int x, int y, int w, int h, Paint paint)
    {
        double rx = w / 2.0, ry = h / 2.0, cx = x + rx, cy = y + ry;
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                double dx = (i + 0.5 - cx) / rx, dy = (j + 0.5 - cy) / ry;
                if (dx * dx + dy * dy <= 1.0) Plot(i, j, paint.At(i, j));
            }
    }

    /// <summary>Fills a polygon whose corners are pixel centres; the outline is drawn too so thin tips keep their pixels.</summary>
    public void Polygon(ReadOnlySpan<(int X, int Y)> points, Paint paint)
    {
        int top = int.MaxValue, bottom = int.MinValue;
        foreach (var p in points) { top = Math.Min(top, p.Y); bottom = Math.Max(bottom, p.Y); }
        var crossings = new List<double>();
        for (int y = top; y <= bottom; y++)
        {
            crossings.Clear();
            for (int k = 0; k < points.Length; k++)
            {
                var a = points[k];
                var b = points[(k + 1) % points.Length];
                if (a.Y == b.Y || y < Math.Min(a.Y, b.Y) || y >= Math.Max(a.Y, b.Y)) continue;
                crossings.Add(a.X + (double)(y - a.Y) * (b.X - a.X) / (b.Y - a.Y));
            }
            crossings.Sort();
            for (int k = 0; k + 1 < crossings.Count; k += 2)
                for (int x = (int)Math.Ceiling(crossings[k]); x <= (int)Math.Floor(crossings[k + 1]); x++)
                    Plot(x, y, paint.At(x, y));
        }
        for (int k = 0; k < points.Length; k++)
        {
            var a = points[k];
            var b = points[(k + 1) % points.Length];
            Line(a.X, a.Y, b.X, b.Y, paint);
        }
    }

    public void Line(int x0, int y0, int x1, int y1, Paint paint)
    {
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            Plot(x0, y0, paint.At(x0, y0));
            if (x0 == x1 && y0 == y1) return;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>Draws a sprite at its own size, optionally mirrored left to right and multiplied by a tint.</summary>
    public void Place(Sprite sprite, int x, int y, bool flip, uint tint)
    {
        for (int j = 0; j < sprite.Height; j++)
            for (int i = 0; i < sprite.Width; i++)
                Plot(x + i, y + j, Multiply(sprite.PixelAt(flip ? sprite.Width - 1 - i : i, j), tint));
    }

    /// <summary>Every opaque pixel of the sprite in one colour: how glyphs become text.</summary>
    public void Stamp(Sprite sprite, int x, int y, uint color)
    {
        for (int j = 0; j < sprite.Height; j++)
            for (int i = 0; i < sprite.Width; i++)
                if ((sprite.PixelAt(i, j) & 0xff) != 0) Plot(x + i, y + j, color);
    }

    /// <summary>Stretches a sprite to w x h the way the game does: corners of the border kept, edges and middle stretched.</summary>
    public void NineSlice(Sprite sprite, int x, int y, int w, int h, uint tint)
    {
        for (int j = 0; j < h; j++)
        {
            int sy = SliceSource(j, h, sprite.Height, sprite.Border);
            for (int i = 0; i < w; i++)
                Plot(x + i, y + j, Multiply(sprite.PixelAt(SliceSource(i, w, sprite.Width, sprite.Border), sy), tint));
        }
    }

    static int SliceSource(int d, int size, int source, int border)
    {
        if (d < border) return d;
        if (d >= size - border) return source - (size - d);
        return border + (d - border) * (source - 2 * border) / (size - 2 * border);
    }

    static uint Multiply(uint c, uint tint)
    {
        if (tint == 0xffffffff) return c;
        uint Channel(int shift) => ((c >> shift) & 0xff) * ((tint >> shift) & 0xff) / 255;
        return Channel(24) << 24 | Channel(16) << 16 | Channel(8) << 8 | Channel(0);
    }

    static uint Over(uint src, uint dst)
    {
        uint sa = src & 0xff, da = dst & 0xff;
        if (sa == 255 || da == 0) return src;
        double a = sa / 255.0, b = da / 255.0 * (1 - a), outA = a + b;
        uint Channel(int shift) => (uint)Math.Round((((src >> shift) & 0xff) * a + ((dst >> shift) & 0xff) * b) / outA);
        return Channel(24) << 24 | Channel(16) << 16 | Channel(8) << 8 | (uint)Math.Round(outA * 255);
    }
}
