namespace CardCraft;

/// <summary>One colour, or two in a checkerboard: the pixel-art way to blend bands without new colours.</summary>
internal readonly record struct Paint(uint Even, uint Odd)
{
    public uint At(int x, int y) => ((x + y) & 1) == 0 ? Even : Odd;
}
