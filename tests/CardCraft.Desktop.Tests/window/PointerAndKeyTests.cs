namespace CardCraft.Desktop.Tests;

/// <summary>The mouse and keyboard of a desktop: hover, right-click, Ctrl+S.</summary>
[Collection(DesktopCollection.Name)]
public sealed class PointerAndKeyTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头"]);

    [Fact]
    public void The_card_under_the_pointer_brightens_its_frame()
    {
        using var window = RunningGame.Start(x, game, nameof(The_card_under_the_pointer_brightens_its_frame));
        window.MoveTo((ScreenLayout.Page.CenterX, ScreenLayout.Page.Bottom - 8));
        var away = window.WaitUntil("opening", s => s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation));
        var stone = Layout.PlaceCard(1);

        window.MoveTo(Layout.Center(stone));
        var over = window.WaitUntil("stone hovered", s => s.Brightness(stone) > away.Brightness(stone) + 5);
        Assert.True(over.SameAs(away, Layout.PlaceCard(0)), "the wood beside it changed too");

        window.MoveTo((ScreenLayout.Page.CenterX, ScreenLayout.Page.Bottom - 8));
        window.WaitUntil("stone left", s => s.SameAs(away, stone));
    }

    [Fact]
    public void A_right_click_on_wood_above_stone_crafts_the_stone_tool()
    {
        using var window = RunningGame.Start(x, game, nameof(A_right_click_on_wood_above_stone_crafts_the_stone_tool));
        window.WaitUntil("opening", s => s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation));

        window.RightClick(Layout.Center(Layout.PlaceCard(0)));

        window.WaitUntil("crafted", s => s.Shows(Layout.PlaceCard(1), Card.ColorOfLocation) && !s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation));
    }

    [Fact]
    public void Ctrl_S_writes_a_save()
    {
        using var window = RunningGame.Start(x, game, nameof(Ctrl_S_writes_a_save));
        window.WaitUntil("opening", s => s.Shows(Layout.HandCard(0), Card.ColorOfPlayer));
        var saves = Path.Combine(game.Folder, "saves");

        window.Key("ctrl+s");

        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (Directory.GetFiles(saves).Length < 2 && DateTime.UtcNow < deadline) Thread.Sleep(100);
        Assert.True(Directory.GetFiles(saves).Length == 2, "no new save after Ctrl+S:\n" + window.Errors);
    }

    public void Dispose() => game.Dispose();
}
