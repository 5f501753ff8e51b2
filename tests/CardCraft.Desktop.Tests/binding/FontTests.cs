using System.Buffers.Binary;
using System.Globalization;

namespace CardCraft.Desktop.Tests;

public class FontTests
{
    static readonly GameFont unifont = GameFont.Load(FontLocator.DebianUnifont);

    /// <summary>
    /// The ranges the game's text is made of: ASCII, Latin-1, general punctuation, CJK punctuation, kana, ideographs,
    /// full-width forms. Combining marks and format characters are left out: the font gives them what it really
    /// draws (no advance for a mark that sits on the character before it), and layout uses the same numbers.
    /// </summary>
    [Theory]
    [InlineData(0x20, 0x7e)]
    [InlineData(0xa1, 0xff)]
    [InlineData(0x2010, 0x2027)]
    [InlineData(0x3000, 0x303e)]
    [InlineData(0x3041, 0x30ff)]
    [InlineData(0x4e00, 0x9fff)]
    [InlineData(0xff01, 0xff60)]
    public void Unifont_advances_are_the_cells_the_layout_assumes(int first, int last)
    {
        var different = Enumerable.Range(first, last - first + 1).Select(c => (char)c)
            .Where(c => char.GetUnicodeCategory(c) is not (UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.Format))
            .Where(c => unifont.Advance(c) != TextMeasure.CellAdvance(c))
            .Select(c => $"U+{(int)c:X4} {unifont.Advance(c)} vs {TextMeasure.CellAdvance(c)}")
            .ToList();
        Assert.True(different.Count == 0, string.Join(", ", different.Take(20)));
    }

    [Fact]
    public void The_first_face_of_a_collection_is_a_font_of_its_own()
    {
        var first = File.ReadAllBytes(FontLocator.DebianUnifont);
        var second = File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(FontLocator.DebianUnifont)!, "unifont_upper.otf"));
        var face = FontCollection.FirstFace(Collection(first, second));

        Assert.Equal(Tables(first), Tables(face));
        Assert.Same(first, FontCollection.FirstFace(first));
    }

    /// <summary>Packs fonts into a .ttc: the collection header, then each font with its table offsets moved to where it now lies.</summary>
    static byte[] Collection(params byte[][] fonts)
    {
        int header = 12 + 4 * fonts.Length;
        var file = new List<byte>(new byte[header]);
        var start = file.ToArray();
        BinaryPrimitives.WriteUInt32BigEndian(start, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(start.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(start.AsSpan(8), (uint)fonts.Length);
        for (int i = 0; i < fonts.Length; i++)
        {
            int at = file.Count;
            BinaryPrimitives.WriteUInt32BigEndian(start.AsSpan(12 + 4 * i), (uint)at);
            var font = (byte[])fonts[i].Clone();
            int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
            for (int t = 0; t < tables; t++)
            {
                var offset = font.AsSpan(12 + 16 * t + 8);
                BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) + (uint)at);
            }
            file.AddRange(font);
        }
        var bytes = file.ToArray();
        start.CopyTo(bytes, 0);
        return bytes;
    }

    /// <summary>Each table's tag and contents, wherever in the file it lies.</summary>
    static Dictionary<string, string> Tables(byte[] font)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var result = new Dictionary<string, string>();
        for (int t = 0; t < tables; t++)
        {
            var record = font.AsSpan(12 + 16 * t);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            result[tag] = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(font.AsSpan(offset, length)));
        }
        return result;
    }
}
