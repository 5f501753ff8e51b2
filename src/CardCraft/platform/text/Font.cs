namespace CardCraft;

/// <summary>The game's font as the scene knows it; the host rasterises it and reads the sampling switch.</summary>
public sealed class Font(string name)
{
    public string Name { get; } = name;

    /// <summary>Whether the glyph texture is drawn without smoothing.</summary>
    public bool PointSampling { get; set; }
}
