namespace CardCraft.Tests.art;

/// <summary>What the art files mean, pixel by pixel, on small fixtures.</summary>
public class PixelArtDrawingTests
{
    const uint White = 0xffffffff;

    // '#' alone or at a line's start is a comment; '#' inside a colour is not.
    const string Library = """
        # shared pieces
        palette p
        . clear
        x #ffffff   # white
        h #ffffff80
        r #ff0000
        g #808080
        use p
        part dot
        x
        part corner
        xx
        x.
        part nine border=1
        xgx
        ggg
        xgx
        part glyph/a
        xx
        xx
        part glyph/b
        x
        """;

    /// <summary>One 4x4 drawing; '.' clear, 'x' white, 'g' grey, '?' anything else.</summary>
    static string[] Draw(string command)
    {
        var sprite = PixelArt.Read([("lib.art", Library), ("t.art", $"use p\nsprite t 4x4\n{command}")]).Single(s => s.Name == "t");
        return Enumerable.Range(0, 4).Select(y => string.Concat(Enumerable.Range(0, 4).Select(x => sprite.PixelAt(x, y) switch
        {
            0 => '.',
            White => 'x',
            0x808080ff => 'g',
            _ => '?',
        }))).ToArray();
    }

    public static TheoryData<string, string[]> Drawings => new()
    {
        { "rect 1 1 2 2 x", ["....", ".xx.", ".xx.", "...."] },
        { "rect -2 2 9 9 x", ["....", "....", "xxxx", "xxxx"] },
        { "rect 0 0 4 4 x.", ["x.x.", ".x.x", "x.x.", ".x.x"] },
        { "rect 0 0 4 2 xg", ["xgxg", "gxgx", "....", "...."] },
        { "oval 0 0 4 4 x", [".xx.", "xxxx", "xxxx", ".xx."] },
        { "line 0 3 3 0 x", ["...x", "..x.", ".x..", "x..."] },
        { "poly 0 0 3 0 0 3 x", ["xxxx", "xxx.", "xx..", "x..."] },
        { "poly 0 3 3 3 3 0 x", ["...x", "..xx", ".xxx", "xxxx"] },
        { "place corner 1 1", ["....", ".xx.", ".x..", "...."] },
        { "place corner 1 1 flip", ["....", ".xx.", "..x.", "...."] },
        { "place corner 1 1 *g flip", ["....", ".gg.", "..g.", "...."] },
        { "place corner -1 0", ["x...", "....", "....", "...."] },
        { "place corner 3 3", ["....", "....", "....", "...x"] },
        { "place corner 9 9", ["....", "....", "....", "...."] },
        { "frame nine 0 0 4 4", ["xggx", "gggg", "gggg", "xggx"] },
        { "frame corner 0 0 4 4", ["xxxx", "xxxx", "xx..", "xx.."] },
        { "frame nine -2 -2 4 4", ["gg..", "gx..", "....", "...."] },
        { "frame nine 2 2 4 4", ["....", "....", "..xg", "..gg"] },
        { "text 0 1 g ab", ["....", "gg.g", "gg..", "...."] },
        { "text 0 0 x a b", ["xx..", "xx..", "....", "...."] },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void CommandDrawsPixels(string command, string[] expected) => Assert.Equal(expected, Draw(command));

    [Fact]
    public void GridReadsColoursAlphaAndBorder()
    {
        var art = "use p\nsprite s border=1\nxhr\n.x.  # trailing note\nrgx\n";
        var sprite = PixelArt.Read([("lib.art", Library), ("s.art", art)]).Single();
        Assert.Equal(("s", 3, 3, 1), (sprite.Name, sprite.Width, sprite.Height, sprite.Border));
        Assert.Equal([White, 0xffffff80, 0xff0000ff, 0, White, 0, 0xff0000ff, 0x808080ff, White], sprite.Pixels);
    }

    [Fact]
    public void SeeThroughColoursBlendOverWhatIsThere()
    {
        var art = "use p\nsprite s 3x1\nrect 0 0 3 1 r\nrect 0 0 1 1 h\nrect 1 0 1 1 .\nplace dot 2 0 *h\n";
        var sprite = PixelArt.Read([("lib.art", Library), ("s.art", art)]).Single();
        Assert.Equal([0xff8080ff, 0xff0000ff, 0xff8080ff], sprite.Pixels);
    }

    [Fact]
    public void PicturesUseArtFromAnyFileAndOnlySpritesAreKept()
    {
        var early = "use late\nsprite early 2x1\nplace piece 0 0\nplace piece 1 0 *z";
        var late = "palette late\nw #ffffff\nz #00ff00\nuse late\npart piece\nw";
        var sprites = PixelArt.Read([("a.art", early), ("b.art", late)]);
        Assert.Equal(["early"], sprites.Select(s => s.Name));
        Assert.Equal([White, 0x00ff00ff], sprites[0].Pixels);
    }
}
