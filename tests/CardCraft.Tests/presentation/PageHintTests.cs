namespace CardCraft.Tests;

/// <summary>
/// A new game opens on an empty page; a few words there tell the player where the first cards come from. They are not a
/// page: the page area's widgets stay what the game showed, and the words go when a page opens.
/// </summary>
public class PageHintTests
{
    static PageHint Hint(GameHost game) => game.Host.Scene.Canvas.Children.OfType<PageHint>().Single();

    [Fact]
    public void A_new_game_tells_where_to_draw_until_a_page_opens()
    {
        using var game = GameHost.Start();
        game.Step(2);
        var hint = Hint(game);
        Assert.True(hint.Label.ActiveInHierarchy);
        Assert.Contains("家园", RichText.Strip(hint.Label.Text!));
        Assert.Contains("抽卡", RichText.Strip(hint.Label.Text!));
        Assert.Empty(game.Ui.PageWidgets);

        game.Tap(game.PlaceCards[0]);
        game.Step();
        Assert.False(hint.Label.ActiveInHierarchy);
        // The page's buttons lie where the words were, and take the taps.
        game.WaitSeconds(1.1);
        game.TapButton("抽卡");
        Assert.Equal(2, game.PlaceCards.Count);
    }

    [Fact]
    public void Without_a_place_card_to_draw_from_the_hint_does_not_send_the_player_there()
    {
        using var game = GameHost.Start();
        game.PlaceCards.Clear();
        game.Ui.Rerender = true;
        game.Step(2);

        var text = RichText.Strip(Hint(game).Label.Text!);
        Assert.DoesNotContain("抽卡", text);
        Assert.Contains("目标栏", text);
    }

    [Fact]
    public void An_empty_page_later_in_the_game_shows_no_starting_words()
    {
        using var game = GameHost.Start();
        game.Step(2);
        game.Tap(game.PlaceCards[0]);
        game.WaitSeconds(1.1);
        game.TapButton("抽卡");
        // Closing the help text leaves the page empty.
        game.Tap(game.HandCards.OfType<Player>().Single());
        game.TapButton("帮助");
        game.TapButton("关闭");
        game.Step(2);

        Assert.Empty(game.Ui.PageWidgets);
        Assert.False(Hint(game).Label.ActiveInHierarchy);
    }
}
