using System.Runtime.CompilerServices;

namespace CardCraft;

/// <summary>An RGBA pixel buffer that art is composed on; everything drawn blends over what is there and clips at the edges.</summary>
/// <remarks>The art is drawn once, at start-up, so the pixel loops ask for optimised code at once instead of warming up to it.</remarks>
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
            Span(x, x + w - 1, j, paint);
    }

    /// <summary>Fills the ellipse inscribed in the box: the pixels whose centres fall inside it.</summary>
    public void Oval(int x, int y, int w, int h, Paint paint)
    {
        double rx = w / 2.0, ry = h / 2.0, cx = x + rx;
        for (int j = Math.Max(y, 0); j < Math.Min(y + h, Height); j++)
        {
            double dy = (j + 0.5 - y - ry) / ry, half = rx * Math.Sqrt(Math.Max(0, 1 - dy * dy));
            Span((int)Math.Ceiling(cx - half - 0.5), (int)Math.Floor(cx + half - 0.5), j, paint);
        }
    }

    /// <summary>Paints x0..x1 of row y, clipped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Span(int x0, int x1, int y, Paint paint)
    {
        if ((uint)y >= (uint)Height) return;
        x0 = Math.Max(x0, 0);
        x1 = Math.Min(x1, Width - 1);
        if (x1 < x0) return;
        var row = Pixels.AsSpan(y * Width, Width);
        if (paint.Even == paint.Odd && (paint.Even & 0xff) == 0xff)
        {
            row[x0..(x1 + 1)].Fill(paint.Even);
            return;
        }
        for (int x = x0; x <= x1; x++)
        {
            uint color = paint.At(x, y);
            if ((color & 0xff) != 0) row[x] = Over(color, row[x]);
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
                Span((int)Math.Ceiling(crossings[k]), (int)Math.Floor(crossings[k + 1]), y, paint);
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Place(Sprite sprite, int x, int y, bool flip, uint tint)
    {
        int i0 = Math.Max(0, -x), i1 = Math.Min(sprite.Width, Width - x);
        if (i1 <= i0) return;
        for (int j = Math.Max(0, -y); j < Math.Min(sprite.Height, Height - y); j++)
        {
            var row = Pixels.AsSpan((y + j) * Width + x + i0, i1 - i0);
            var source = sprite.Pixels.AsSpan(j * sprite.Width, sprite.Width);
            for (int i = i0; i < i1; i++)
            {
                uint color = source[flip ? sprite.Width - 1 - i : i];
                if ((color & 0xff) != 0) row[i - i0] = Over(Multiply(color, tint), row[i - i0]);
            }
        }
    }

    /// <summary>Every opaque pixel of the sprite in one colour: how glyphs become text.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Stamp(Sprite sprite, int x, int y, uint color)
    {
        for (int j = 0; j < sprite.Height; j++)
            for (int i = 0; i < sprite.Width; i++)
                if ((sprite.PixelAt(i, j) & 0xff) != 0) Plot(x + i, y + j, color);
    }

    /// <summary>Stretches a sprite to w x h the way the game does: corners of the border kept, edges and middle stretched.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void NineSlice(Sprite sprite, int x, int y, int w, int h, uint tint)
    {
        int i0 = Math.Max(0, -x), i1 = Math.Min(w, Width - x);
        if (i1 <= i0) return;
        var columns = new int[i1 - i0];
        for (int i = i0; i < i1; i++) columns[i - i0] = SliceSource(i, w, sprite.Width, sprite.Border);
        for (int j = Math.Max(0, -y); j < Math.Min(h, Height - y); j++)
        {
            var row = Pixels.AsSpan((y + j) * Width + x + i0, i1 - i0);
            var source = sprite.Pixels.AsSpan(SliceSource(j, h, sprite.Height, sprite.Border) * sprite.Width, sprite.Width);
            for (int k = 0; k < row.Length; k++)
            {
                uint color = source[columns[k]];
                if ((color & 0xff) != 0) row[k] = Over(Multiply(color, tint), row[k]);
            }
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
        return Scale(c >> 24, tint >> 24) << 24 | Scale((c >> 16) & 0xff, (tint >> 16) & 0xff) << 16
            | Scale((c >> 8) & 0xff, (tint >> 8) & 0xff) << 8 | Scale(c & 0xff, tint & 0xff);
    }

    static uint Scale(uint a, uint b) => a * b / 255;

    static uint Over(uint src, uint dst)
    {
        uint sa = src & 0xff, da = dst & 0xff;
        if (sa == 255 || da == 0) return src;
        if (da == 255)
        {
            // Over an opaque pixel, the common case: dividing by the constant stays cheap.
            uint keep = 255 - sa;
            return Blend(src >> 24, dst >> 24, sa, keep) << 24 | Blend((src >> 16) & 0xff, (dst >> 16) & 0xff, sa, keep) << 16
                | Blend((src >> 8) & 0xff, (dst >> 8) & 0xff, sa, keep) << 8 | 0xff;
        }
        // Weights in 255ths: the source's alpha, and what shows through of the destination.
        uint under = da * (255 - sa) / 255, outA = sa + under;
        return Mix(src >> 24, dst >> 24, sa, under, outA) << 24 | Mix((src >> 16) & 0xff, (dst >> 16) & 0xff, sa, under, outA) << 16
            | Mix((src >> 8) & 0xff, (dst >> 8) & 0xff, sa, under, outA) << 8 | outA;
    }

    static uint Blend(uint s, uint d, uint sa, uint keep) => (s * sa + d * keep + 127) / 255;

    static uint Mix(uint s, uint d, uint sa, uint under, uint outA) => (s * sa + d * under + outA / 2) / outA;
}
