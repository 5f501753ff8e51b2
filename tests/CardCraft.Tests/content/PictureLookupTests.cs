namespace CardCraft.Tests;

public class PictureLookupTests
{
    static Sprite Dot(string name) => new(name, 1, 1, [0xffffffff]);

    static SceneAssets WithSprites(params Sprite[] extra) =>
        Fixture.Default with { Sprites = Fixture.Default.Sprites.Concat(extra).ToArray() };

    [Fact]
    public void Pictures_are_found_by_their_exact_name()
    {
        using var game = GameHost.Start(WithSprites(Dot("Wood")));
        Assert.NotNull(SpriteConfig.I.Of("Wood"));
        Assert.Null(SpriteConfig.I.Of("wood"));
        Assert.Null(SpriteConfig.I.Of(null));
        Assert.Null(NarrationConfig.I.Of("任何"));
        Assert.Null(NarrationConfig.I.Of(null));
    }

    [Fact]
    public void A_card_with_a_picture_offers_it_and_a_tap_on_the_picture_hides_it()
    {
        using var game = GameHost.Start(WithSprites(Dot("木头")));
        var wood = new Card("木头", 0);
        CardCraft.Place.Add(wood);
        game.Tap(wood);
        Assert.Equal(["", "[插画]"], game.PageTexts[^2..]);

        game.TapButton("插画");
        Assert.True(game.Ui.PixelArtRoot.Active);
        Assert.Equal((1, 1), (game.Ui.PixelArt.Rect.W, game.Ui.PixelArt.Rect.H));

        game.Host.TapAt(5, 5);
        Assert.False(game.Ui.PixelArtRoot.Active);

        var stone = new Card("石头", 0);
        CardCraft.Place.Add(stone);
        game.Tap(stone);
        Assert.DoesNotContain("[插画]", game.PageTexts);
    }

    [Fact]
    public void Two_pictures_of_one_name_are_a_set_up_error()
    {
        var assets = WithSprites(Dot("同名"), Dot("同名"));
        Assert.Throws<ArgumentException>(() => new HeadlessHost(host => GameScene.Create(host, assets)).Dispose());
    }
}
