namespace CardCraft;

/// <summary>The view onto the virtual canvas; the host scales it to the window.</summary>
public sealed class Camera(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
}
