using System.Text;

namespace CardCraft.Tests;

/// <summary>A long string decoded in pieces is the string the whole bytes decode to, broken bytes and all.</summary>
public class Utf8StringsTests
{
    // Characters of one to four bytes, and bytes that are no character: stray continuations, a lead cut short,
    // overlong forms, surrogates and values past U+10FFFF, each replaced as a decoder of the whole replaces it.
    static readonly byte[][] Parts =
    [
        "a"u8.ToArray(), "长"u8.ToArray(), "é"u8.ToArray(), "😀"u8.ToArray(),
        [0x80], [0xBF, 0x80], [0xE4, 0xB8], [0xF0, 0x9F, 0x98], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xFF],
    ];

    [Theory]
    [InlineData(1, 1)] // one-byte characters only: every cut falls right where it was asked
    [InlineData(2, 4)] // characters only
    [InlineData(3, 12)]
    [InlineData(4, 12)]
    public void Pieces_decode_as_the_whole_does(int seed, int kinds)
    {
        var random = new Random(seed);
        var bytes = new List<byte>(5 << 20) { (byte)'{' };
        while (bytes.Count < 5 << 20) bytes.AddRange(Parts[random.Next(kinds)]);
        var array = bytes.ToArray();

        Assert.Equal(new UTF8Encoding(false).GetString(array, 1, array.Length - 2), Utf8Strings.Decode(array, 1, array.Length - 2));
    }
}
