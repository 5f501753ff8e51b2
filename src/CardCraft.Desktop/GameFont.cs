using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace CardCraft.Desktop;

/// <summary>
/// The font the game draws with, and the advance of each character in canvas pixels. Unifont is used at its native
/// 16 px, where its advances are the 8 and 16 px cells the layout assumes. Another font is sized so that a Chinese
/// character is 16 px wide and its baseline sits where Unifont's does.
/// </summary>
public sealed class GameFont
{
    const int CellSize = 16;
    const int CellBaseline = 14;

    // The same rasteriser the font system draws with, asked for metrics only.
    static readonly StbTrueTypeSharpLoader loader = new(new StbTrueTypeSharpSettings());

    readonly IFontSource source;
    readonly int[] advances = new int[char.MaxValue + 1];

    public byte[] Data { get; }

    /// <summary>The font as the rasteriser parsed it, so that the font system need not parse it again.</summary>
    public IFontLoader Parsed => new ParsedFont(source);
    public float Size { get; }

    /// <summary>Moves glyphs down so their baseline falls on the cell's.</summary>
    public int OffsetY { get; }

    /// <summary>Whether the font is Unifont, drawn pixel for pixel.</summary>
    public bool IsPixelFont { get; }

    GameFont(byte[] data, bool isPixelFont)
    {
        Data = data;
        IsPixelFont = isPixelFont;
        source = loader.Load(data);
        Size = isPixelFont ? CellSize : CellSize * CellSize / MathF.Max(1, RawAdvance('中', CellSize));
        source.GetMetricsForSize(Size, out int ascent, out _, out _);
        OffsetY = isPixelFont ? 0 : CellBaseline - ascent;
        Array.Fill(advances, -1);
    }

    public static GameFont Load(string path) =>
        new(FontCollection.FirstFace(File.ReadAllBytes(path)), Path.GetFileName(path).Contains("unifont", StringComparison.OrdinalIgnoreCase));

    public static bool HasChinese(string path)
    {
        try
        {
            return loader.Load(FontCollection.FirstFace(File.ReadAllBytes(path))).GetGlyphId('中') != null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or IndexOutOfRangeException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Canvas pixels the pen moves after the character; characters the font lacks keep their cell width.</summary>
    public int Advance(char c)
    {
        int known = advances[c];
        if (known >= 0) return known;
        int advance = char.IsControl(c) || char.IsSurrogate(c) || DrawnGlyphs.PictureOf(c) != null ? TextMeasure.CellAdvance(c)
            : source.GetGlyphId(c) is null ? TextMeasure.CellAdvance(c)
            : (int)MathF.Round(RawAdvance(c, Size));
        advances[c] = advance;
        return advance;
    }

    sealed class ParsedFont(IFontSource source) : IFontLoader
    {
        public IFontSource Load(byte[] data) => source;
    }

    float RawAdvance(char c, float size)
    {
        if (source.GetGlyphId(c) is not { } glyph) return 0;
        source.GetGlyphMetrics(glyph, size, out int advance, out _, out _, out _, out _);
        return advance;
    }
}
