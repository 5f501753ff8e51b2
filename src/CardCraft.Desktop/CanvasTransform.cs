namespace CardCraft.Desktop;

/// <summary>
/// How the canvas sits in the window: scaled by the largest whole number that fits (at least 1), centred, the rest
/// letterboxed. Drawing uses it forwards and input backwards, so a click lands where the player sees the widget.
/// </summary>
public readonly record struct CanvasTransform(int Scale, int OffsetX, int OffsetY, int CanvasWidth, int CanvasHeight)
{
    public static CanvasTransform Fit(int windowWidth, int windowHeight, int canvasWidth = ScreenLayout.Width, int canvasHeight = ScreenLayout.Height)
    {
        int scale = Math.Max(1, Math.Min(windowWidth / canvasWidth, windowHeight / canvasHeight));
        return new CanvasTransform(scale,
            (windowWidth - canvasWidth * scale) / 2,
            (windowHeight - canvasHeight * scale) / 2,
            canvasWidth, canvasHeight);
    }

    /// <summary>The player's fixed scale when it fits the window, else (and for 0, auto) the largest that does.</summary>
    public static CanvasTransform Fit(int windowWidth, int windowHeight, int fixedScale)
    {
        var fit = Fit(windowWidth, windowHeight);
        if (fixedScale <= 0 || fixedScale >= fit.Scale) return fit;
        return new CanvasTransform(fixedScale,
            (windowWidth - fit.CanvasWidth * fixedScale) / 2,
            (windowHeight - fit.CanvasHeight * fixedScale) / 2,
            fit.CanvasWidth, fit.CanvasHeight);
    }

    /// <summary>The canvas pixel under a window pixel (outside the canvas when the window pixel is in the letterbox).</summary>
    public (int X, int Y) ToCanvas(int windowX, int windowY) =>
        (FloorDiv(windowX - OffsetX, Scale), FloorDiv(windowY - OffsetY, Scale));

    /// <summary>The window pixel at the middle of a canvas pixel.</summary>
    public (int X, int Y) ToWindow(int canvasX, int canvasY) =>
        (OffsetX + canvasX * Scale + Scale / 2, OffsetY + canvasY * Scale + Scale / 2);

    /// <summary>Where the whole canvas lands in the window: X, Y, width, height.</summary>
    public (int X, int Y, int W, int H) Destination => (OffsetX, OffsetY, CanvasWidth * Scale, CanvasHeight * Scale);

    static int FloorDiv(int a, int b) => a >= 0 ? a / b : -((-a + b - 1) / b);
}
