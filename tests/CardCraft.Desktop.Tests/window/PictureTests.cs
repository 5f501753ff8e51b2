namespace CardCraft.Desktop.Tests;

/// <summary>The pictures a page button opens over the whole screen, centred on the canvas; a click anywhere hides them.</summary>
[Collection(DesktopCollection.Name)]
public sealed class PictureTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园"]);

    public static TheoryData<string, string, bool> Pictures => new()
    {
        // the picture, the page button that opens it, whether its page is the hand's top card's (else the place's)
        { "图解", "教程", true },
        { "家园", "插画", false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_page_button_shows_its_picture_pixel_for_pixel_and_a_click_hides_it(string picture, string button, bool inHand)
    {
        using var window = RunningGame.Start(x, game, $"{nameof(A_page_button_shows_its_picture_pixel_for_pixel_and_a_click_hides_it)}-{picture}");
        var opening = window.WaitUntil("opening", s => s.Shows(Layout.HandCard(0), Card.ColorOfPlayer));
        var card = inHand ? Layout.HandCard(0) : Layout.PlaceCard(0);
        var at = Twin.PageButton(game, h => Twin.Tap(h, Layout.Center(card)), button);
        window.Click(Layout.Center(card));
        window.WaitUntil("card's page", s => !s.SameAs(opening, Layout.PageTitle));

        var sprite = SpriteLibrary.LoadAll().Single(s => s.Name == picture);
        int left = (ScreenLayout.Width - sprite.Width) / 2, top = (ScreenLayout.Height - sprite.Height) / 2;
        window.Click(at);
        var shown = window.WaitUntil("picture", s => s.PixelsUnlike(sprite, left, top) == 0);
        Assert.False(shown.Shows(Layout.HandCard(0), Card.ColorOfPlayer), "the columns beside the picture are not dimmed");

        window.Click(Layout.Center(Layout.Page));
        window.WaitUntil("hidden", s => s.Shows(Layout.HandCard(0), Card.ColorOfPlayer) && s.PixelsUnlike(sprite, left, top) > 0);
    }

    public void Dispose() => game.Dispose();
}
