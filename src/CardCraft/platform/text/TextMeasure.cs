namespace CardCraft;

/// <summary>
/// Glyph advances in canvas pixels. The default follows the pixel font's cells: 16 px for wide (CJK, full-width)
/// characters and the glyphs the game draws itself, 8 px for the rest. The desktop host lends the real font's
/// advance, which agrees.
/// </summary>
public static class TextMeasure
{
    public const int LineHeight = 16;

    public static Func<char, int> Advance => HostContext.Current.Advance;

    public static int CellAdvance(char c)
    {
        if (c == '\t') return 32;
        if (char.IsControl(c)) return 0;
        return IsWide(c) || DrawnGlyphs.PictureOf(c) != null ? 16 : 8;
    }

    public static bool IsWide(char c) =>
        c >= 0x1100 && (
            c <= 0x115F ||
            (c >= 0x2E80 && c <= 0xA4CF && c != 0x303F) ||
            (c >= 0xAC00 && c <= 0xD7A3) ||
            (c >= 0xF900 && c <= 0xFAFF) ||
            (c >= 0xFE30 && c <= 0xFE4F) ||
            (c >= 0xFF00 && c <= 0xFF60) ||
            (c >= 0xFFE0 && c <= 0xFFE6) ||
            char.IsSurrogate(c));

    public static int Width(string text)
    {
        int w = 0;
        foreach (var c in text) w += Advance(c);
        return w;
    }
}
