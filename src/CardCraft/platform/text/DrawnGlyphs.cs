namespace CardCraft;

/// <summary>
/// Characters drawn from the game's own pictures instead of the font: Unifont gives ★ a narrow cell, where it reads
/// as "*". Each takes a wide cell, whatever font draws the rest.
/// </summary>
public static class DrawnGlyphs
{
    public static readonly char[] Characters = ['★'];

    /// <summary>The picture drawn for the character, or null when the font draws it.</summary>
    public static string? PictureOf(char c) => c == '★' ? "ui/star" : null;
}
