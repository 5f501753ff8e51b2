namespace CardCraft.Desktop;

/// <summary>A screen area in pixels, as SDL reports a display's bounds.</summary>
public readonly record struct DisplayArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}

/// <summary>
/// Keeps a window on its display: never larger than the display (a remembered 16384x16384 would take a back buffer of
/// a gigabyte and open off screen), never smaller than one canvas, and wholly on it.
/// </summary>
public static class WindowFit
{
    public static (int Width, int Height) Size(int width, int height, DisplayArea display) =>
        (Side(width, display.Width, ScreenLayout.Width), Side(height, display.Height, ScreenLayout.Height));

    // A display smaller than the canvas still gets the canvas: smaller, the picture would be cut.
    static int Side(int wanted, int display, int canvas) => Math.Max(canvas, Math.Min(wanted, Math.Max(display, canvas)));

    /// <summary>The place nearest the wanted one where the whole window lies on the display (its top left corner when it cannot).</summary>
    public static (int X, int Y) Position(int x, int y, int width, int height, DisplayArea display) =>
        (Along(x, width, display.X, display.Width), Along(y, height, display.Y, display.Height));

    static int Along(int wanted, int size, int start, int length) =>
        Math.Max(start, Math.Min(wanted, start + length - size));

    /// <summary>The display holding a point, else the first.</summary>
    public static DisplayArea DisplayAt(IReadOnlyList<DisplayArea> displays, int x, int y)
    {
        foreach (var display in displays)
            if (display.Contains(x, y)) return display;
        return displays[0];
    }
}
