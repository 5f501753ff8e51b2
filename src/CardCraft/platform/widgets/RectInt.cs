/*
 * Derives edges and overlaps from position and size; Right and Bottom lie one past the last pixel,
 * so Contains excludes them.
 */
namespace CardCraft;

/// <summary>A rectangle in pixels of the virtual canvas; y grows downwards.</summary>
public readonly record struct RectInt(int X, int Y, int W, int H)
{
    public int Right => X + W;
    public int Bottom => Y + H;
    public int CenterX => X + W / 2;
    public int CenterY => Y + H / 2;

    public bool Contains(int x, int y) => x >= X && x < Right && y >= Y && y < Bottom;

    public RectInt Offset(int dx, int dy) => this with { X = X + dx, Y = Y + dy };

    public RectInt Intersect(RectInt o)
    {
        int x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        int r = Math.Min(Right, o.Right), b = Math.Min(Bottom, o.Bottom);
        // Rectangles that do not meet get size zero, never negative: X spans 0-4 and 6-9 give x 6,
        // r 4, W 0.
        return new RectInt(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}
