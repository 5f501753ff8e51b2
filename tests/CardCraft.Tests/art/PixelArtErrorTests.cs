namespace CardCraft.Tests.art;

/// <summary>Every fault in an art file is reported with the file and line where it is mended.</summary>
public class PixelArtErrorTests
{
    const string Base = """
        palette p
        . clear
        x #ffffff
        use p
        sprite base
        x.
        .x
        part nine border=1
        xx
        xx
        """;

    public static TheoryData<string, int, string> Faults => new()
    {
        { "use p\nsprite s\nxx\nx", 4, "row is 1 wide but the first row of s is 2" },
        { "use p\nsprite s\nxq", 3, "'q' is not in palette p" },
        { "use p\nsprite base\nx", 2, "base is already defined at a.art:5" },
        { "palette p\nx #000000", 1, "palette p is already defined at a.art:1" },
        { "palette q\nx #000000\nx #ffffff", 3, "'x' is already in palette q" },
        { "palette q\nx #12345", 2, "'#12345' is not a colour" },
        { "palette q\nxy #123456", 2, "a palette line is one character and a colour" },
        { "sprite s\nx", 1, "s has no palette" },
        { "use nope\nsprite s\nx", 1, "no palette named nope" },
        { "x", 1, "expected palette, use, sprite or part" },
        { "use p\nsprite s", 2, "s has no rows" },
        { "use p\nsprite s border=2\nxx\nxx", 2, "border 2 does not fit 2x2" },
        { "use p\nsprite s 4y4", 2, "'4y4' is neither a size (WxH) nor border=N" },
        { "use p\nsprite s 4x4\nfill 0 0 x", 3, "'fill' is not a command" },
        { "use p\nsprite s 4x4\nrect 0 a 1 1 x", 3, "'a' is not a number" },
        { "use p\nsprite s 4x4\nrect 0 0 1", 3, "rect is missing a number" },
        { "use p\nsprite s 4x4\nrect 0 0 1 1 xxx", 3, "'xxx' is not a colour of palette p" },
        { "use p\nsprite s 4x4\n\n# drawn next\nline 0 0 1 1 x y", 5, "unexpected 'y' after line" },
        { "use p\nsprite s 4x4\npoly 0 0 1 1 x", 3, "poly needs at least three corners" },
        { "use p\nsprite s 4x4\nplace nothing 0 0", 3, "no sprite or part named nothing" },
        { "use p\nsprite s 4x4\nplace base 0 0 *xy", 3, "'*xy' is not a tint" },
        { "use p\nsprite s 4x4\nframe nine 0 0 1 4", 3, "nine can't be framed smaller than its border allows" },
        { "use p\nsprite s 4x4\ntext 0 0 x 木", 3, "no glyph for '木' (part glyph/木)" },
        { "use p\nsprite s 4x4\ntext 0 0 xx ab", 3, "'xx' is not a colour of palette p: use one character" },
        { "use p\nsprite s 4x4\nplace t 0 0\nsprite t 4x4\nplace s 0 0", 5, "s is used inside itself" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void FaultNamesFileAndLine(string art, int line, string message)
    {
        var error = Assert.Throws<PixelArtException>(() => PixelArt.Read([("a.art", Base), ("b.art", art)]));
        Assert.Equal("b.art", error.File);
        Assert.Equal(line, error.Line);
        Assert.StartsWith($"b.art:{line}: ", error.Message);
        Assert.Contains(message, error.Message);
    }
}
