namespace CardCraft.Tests.desktop;

public class HoverTests
{
    [Fact]
    public void The_card_under_the_pointer_is_marked_and_only_it()
    {
        using var game = GameHost.Start();
        var wood = new Card("木头", 0);
        CardCraft.Place.Add(wood);
        game.Step();
        var home = game.CardWidget(game.PlaceCards, game.PlaceCards[0]);
        var widget = game.CardWidget(game.PlaceCards, wood);

        PointAt(game, widget);
        Assert.True(widget.Image.Highlighted);
        Assert.False(home.Image.Highlighted);
        Assert.Same(widget, game.Host.Scene.Input.Hovered);

        PointAt(game, home);
        Assert.False(widget.Image.Highlighted);
        Assert.True(home.Image.Highlighted);
    }

    [Fact]
    public void A_redrawn_column_keeps_the_mark_on_the_card_still_under_the_pointer()
    {
        using var game = GameHost.Start();
        var wood = new Card("木头", 0);
        CardCraft.Place.Add(wood);
        game.Step();
        PointAt(game, game.CardWidget(game.PlaceCards, wood));

        UISystem.I.Rerender = true;
        game.Step();

        var redrawn = game.CardWidget(game.PlaceCards, wood);
        Assert.True(redrawn.Image.Highlighted);
    }

    [Fact]
    public void A_disabled_button_and_empty_space_are_not_tappable_and_a_gone_pointer_marks_nothing()
    {
        using var game = GameHost.Start();
        UI.Show(new[] { UI.Button("等待", () => { }, progress: () => 0.5f), UI.Button("好", () => { }) });
        game.Step();

        PointAt(game, game.Button("等待"));
        Assert.Null(game.Host.Scene.Input.Hovered);
        game.Host.PointAt(ScreenLayout.Place.CenterX, ScreenLayout.Place.Bottom - 4);
        Assert.Null(game.Host.Scene.Input.Hovered);

        var ok = game.Button("好");
        PointAt(game, ok);
        Assert.True(ok.Button.TargetImage.Highlighted);
        game.Host.Scene.Input.PointerGone();
        game.Step();
        Assert.Null(game.Host.Scene.Input.Hovered);
        Assert.False(ok.Button.TargetImage.Highlighted);
    }

    static void PointAt(GameHost game, Widget widget)
    {
        game.Host.Scene.Canvas.Relayout();
        var (x, y) = HitTest.VisibleCenter(widget);
        game.Host.PointAt(x, y);
    }
}
