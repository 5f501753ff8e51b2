using Xunit.Abstractions;

namespace CardCraft.Desktop.Tests;

/// <summary>The real window showing a resumed game: the columns in the cards' colours, the player page, the help text.</summary>
[Collection(DesktopCollection.Name)]
public sealed class ColumnsAndPagesTests(XvfbServer x, ITestOutputHelper output) : IDisposable
{
    // Hand: the player. Place: the home with stone, and wood on top.
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头"]);

    [Fact]
    public void The_columns_show_each_card_in_its_colour()
    {
        using var window = RunningGame.Start(x, game, nameof(The_columns_show_each_card_in_its_colour));
        window.WaitUntil("opening", s =>
            s.Shows(Layout.HandCard(0), Card.ColorOfPlayer) &&
            s.Shows(Layout.PlaceCard(0), Card.ColorOfItem) &&
            s.Shows(Layout.PlaceCard(1), Card.ColorOfItem) &&
            s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation));
        var screen = window.Shot("opening-columns");
        Assert.False(screen.Shows(Layout.PlaceCard(3), Card.ColorOfLocation), "a fourth card in a column of three");
        Assert.False(screen.Shows(Layout.HandCard(1), Card.ColorOfPlayer), "a second card in a hand of one");
    }

    [Fact]
    public void Two_clicks_on_the_player_open_the_player_page_and_its_help_covers_the_columns()
    {
        using var window = RunningGame.Start(x, game, nameof(Two_clicks_on_the_player_open_the_player_page_and_its_help_covers_the_columns));
        var opening = window.WaitUntil("opening", s => s.Shows(Layout.HandCard(0), Card.ColorOfPlayer));
        Assert.False(opening.Shows(Layout.Page, Card.ColorOfPlayer), "the page shows player buttons before any click");

        var player = Layout.Center(Layout.HandCard(0));
        window.Click(player);
        window.Click(player);
        window.WaitUntil("player page", s => s.Shows(Layout.Page, Card.ColorOfPlayer));

        var help = Twin.PageButton(game, host =>
        {
            Twin.TapHandCard(host, 0);
            Twin.TapHandCard(host, 0);
        }, "帮助");
        window.Click(help);
        window.WaitUntil("help over the columns", s =>
            s.Shows(Layout.InputText, Color.FromRgba32(0x9999ffff)) &&
            !s.Shows(Layout.HandCard(0), Card.ColorOfPlayer) &&
            !s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation));
    }

    [Fact]
    public void The_wheel_and_a_drag_scroll_the_help_text_by_what_they_moved()
    {
        using var window = RunningGame.Start(x, game, nameof(The_wheel_and_a_drag_scroll_the_help_text_by_what_they_moved));
        window.WaitUntil("opening", s => s.Shows(Layout.HandCard(0), Card.ColorOfPlayer));
        var player = Layout.Center(Layout.HandCard(0));
        window.Click(player);
        window.Click(player);
        window.WaitUntil("player page", s => s.Shows(Layout.Page, Card.ColorOfPlayer));
        window.Click(Twin.PageButton(game, host =>
        {
            Twin.TapHandCard(host, 0);
            Twin.TapHandCard(host, 0);
        }, "帮助"));
        var top = window.WaitUntil("help", s => s.Shows(Layout.InputText, Color.FromRgba32(0x9999ffff)));

        // What stays in view after the move, compared with where it was.
        var text = Layout.InputText;
        int wheel = 2 * PointerGestures.WheelStep;
        window.Wheel(Layout.Center(text), 2);
        var wheeled = window.WaitUntil("two notches down", s => s.ShowsMovedUp(top, text with { H = text.H - wheel }, wheel));

        const int drag = 40;
        window.DragUp((text.CenterX, text.Bottom - 20), drag);
        window.WaitUntil("dragged up", s => s.ShowsMovedUp(wheeled, text with { H = text.H - drag }, drag));
    }

    public void Dispose()
    {
        output.WriteLine("screenshots: " + Path.Combine(AppContext.BaseDirectory, "screenshots"));
        game.Dispose();
    }
}
