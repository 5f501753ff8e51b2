namespace CardCraft.Tests.art;

/// <summary>The game's art: every picture it asks for is there, at a size and in colours the screen can use.</summary>
public class SpriteLibraryTests
{
    static readonly Sprite[] sprites = SpriteLibrary.LoadAll();

    static Sprite Named(string name) =>
        sprites.SingleOrDefault(s => s.Name == name) ?? throw new Xunit.Sdk.XunitException($"no sprite {name}");

    [Fact]
    public void NamesAreUnique() =>
        Assert.Empty(sprites.GroupBy(s => s.Name).Where(g => g.Count() > 1).Select(g => g.Key));

    /// <summary>Widgets the game stretches: they must have a border and fit the size they are drawn at.</summary>
    [Theory]
    [InlineData("ui/card", 112, 24)]
    [InlineData("ui/button", 384, 20)]
    [InlineData("ui/slider", 384, 20)]
    [InlineData("ui/status", 640, 20)]
    [InlineData("ui/panel", 116, 310)]
    public void StretchedWidgetIsNineSlicedAndFits(string name, int drawnWidth, int drawnHeight)
    {
        var sprite = Named(name);
        Assert.True(sprite.Border > 0, $"{name} has no border");
        Assert.True(sprite.Width <= drawnWidth && sprite.Height <= drawnHeight, $"{name} is {sprite.Width}x{sprite.Height}");
        Assert.True(sprite.Border * 2 <= drawnHeight, $"{name}'s border {sprite.Border} is too deep for {drawnHeight}");
    }

    [Theory]
    [InlineData("ui/bar_fill")]
    [InlineData("ui/bar_frame")]
    public void BarIsDrawnAtItsOwnSize(string name) => Assert.Equal((104, 3), (Named(name).Width, Named(name).Height));

    [Fact]
    public void SpawnBurstHasFourOrMoreFramesOfCardSize()
    {
        var frames = sprites.Where(s => s.Name.StartsWith("ui/spawn_", StringComparison.Ordinal)).ToArray();
        Assert.True(frames.Length >= 4, $"{frames.Length} spawn frames");
        for (int i = 0; i < frames.Length; i++)
        {
            Assert.Equal($"ui/spawn_{i}", Named($"ui/spawn_{i}").Name);
            Assert.Equal((112, 24), (frames[i].Width, frames[i].Height));
        }
    }

    /// <summary>The card's colour is multiplied in, so only greys keep it true; the body must stay dark under the name.</summary>
    [Fact]
    public void TintedWidgetsAreGrey()
    {
        var tinted = sprites.Where(s => s.Name is "ui/card" or "ui/button" or "ui/slider" or "ui/bar_fill" or "ui/bar_frame"
            || s.Name.StartsWith("ui/spawn_", StringComparison.Ordinal));
        foreach (var sprite in tinted)
            foreach (uint p in sprite.Pixels)
                Assert.True(p >> 24 == ((p >> 16) & 0xff) && p >> 24 == ((p >> 8) & 0xff), $"{sprite.Name} has colour {p:x8}");
    }

    [Theory]
    [InlineData("ui/card")]
    [InlineData("ui/button")]
    public void LabelledWidgetIsBrightRimmedAndDarkInside(string name)
    {
        var sprite = Named(name);
        Assert.Equal(0xffffffffu, sprite.PixelAt(sprite.Width / 2, 0));
        Assert.True(Color.FromRgba32(sprite.PixelAt(sprite.Width / 2, sprite.Height / 2)).R < 0.25f, $"{name} is light inside");
    }

    [Fact]
    public void TilesAreOpaqueSixteenSquareAndTheTorchHasFourFrames()
    {
        var tiles = sprites.Where(s => s.Name.StartsWith("tile/", StringComparison.Ordinal)).ToArray();
        Assert.Contains(tiles, t => t.Name == "tile/ground");
        Assert.All(Enumerable.Range(0, 4), i => Named($"tile/torch_{i}"));
        Assert.All(tiles, t => Assert.Equal((16, 16), (t.Width, t.Height)));
        Assert.All(tiles, t => Assert.All(t.Pixels, p => Assert.Equal(0xffu, p & 0xff)));
    }

    public static TheoryData<string> Pictures =>
        ["家园", "树林", "建材", "湖区", "矿区", "工坊", "学院", "油田", "汽车", "电力", "计算机", "木头", "石头", "火炉"];

    [Theory]
    [MemberData(nameof(Pictures))]
    public void CardPictureIsOpaqueAndSized(string name)
    {
        var sprite = Named(name);
        Assert.InRange(sprite.Width, 160, 240);
        Assert.InRange(sprite.Height, 112, 160);
        Assert.All(sprite.Pixels, p => Assert.Equal(0xffu, p & 0xff));
    }

    [Fact]
    public void GuidePictureFitsTheScreen()
    {
        var guide = Named("图解");
        Assert.True(guide.Width <= 600 && guide.Height <= 330, $"图解 is {guide.Width}x{guide.Height}");
        Assert.All(guide.Pixels, p => Assert.Equal(0xffu, p & 0xff));
    }

    /// <summary>The top-left corner of each example card in the picture, and the card it names.</summary>
    [Theory]
    [InlineData(360, 40, "木头")]
    [InlineData(360, 126, "木头")]
    [InlineData(360, 152, "石头")]
    [InlineData(20, 246, "木头")]
    [InlineData(20, 272, "石头")]
    [InlineData(178, 263, "石器")]
    public void The_guide_picture_draws_each_example_card_in_its_kind_s_colour(int x, int y, string card)
    {
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        var expected = Card.ColorForType(card);
        uint rim = Named("图解").PixelAt(x + ScreenLayout.CardWidth / 2, y);
        Assert.Equal(Bytes(expected), ((int)(rim >> 24), (int)(rim >> 16 & 0xff), (int)(rim >> 8 & 0xff)));
    }

    static (int, int, int) Bytes(Color c) =>
        ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));
}
