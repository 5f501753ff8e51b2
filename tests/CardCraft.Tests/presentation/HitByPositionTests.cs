namespace CardCraft.Tests;

/// <summary>
/// A tap, the pointer and the wheel find a column's card by its height instead of asking every card in turn, and the
/// pointer is looked at again only after it or the screen moved; what they reach must stay what asking every widget,
/// topmost first, reaches.
/// </summary>
public class HitByPositionTests
{
    /// <summary>Every widget asked in turn, topmost first, each rectangle taken from its parents: what the player sees.</summary>
    static Widget? EveryWidgetAt(Widget widget, int x, int y)
    {
        if (!widget.Active || widget.IsDestroyed) return null;
        var rect = widget.ScreenRect;
        if (widget is ScrollView && !rect.Contains(x, y)) return null;
        for (int i = widget.Children.Count - 1; i >= 0; i--)
            if (EveryWidgetAt(widget.Children[i], x, y) is { } hit) return hit;
        return widget.RaycastTarget && rect.Contains(x, y) ? widget : null;
    }

    static Widget? HandlerAt(Widget root, int x, int y)
    {
        for (var w = EveryWidgetAt(root, x, y); w != null; w = w.Parent)
            if (w.Tapped != null) return w;
        return null;
    }

    static void Fill(GameHost game, int cards)
    {
        for (int i = 0; i < cards; i++)
        {
            game.HandCards.Add(new Card(i % 2 == 0 ? "石头" : "木头", 0));
            game.PlaceCards.Add(new Card(i % 3 == 0 ? "石头" : "木头", 0));
        }
        game.Ui.Rerender = true;
        game.Step();
    }

    // Scrolls: none, a few pixels (a card cut at the top), and past the end (held at the bottom).
    public static TheoryData<string, int> Screens => new()
    {
        { "new game", 0 },
        { "two columns of 60", 0 },
        { "two columns of 60", 37 },
        { "two columns of 60", 100_000 },
        { "a card's page", 11 },
        { "a hidden card in the column", 30 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_point_reaches_what_asking_every_widget_reaches(string screen, int scroll)
    {
        using var game = GameHost.Start();
        game.Step();
        if (screen != "new game") Fill(game, 60);
        if (screen == "a card's page") game.Tap(game.PlaceCards[^1]);
        if (screen == "a hidden card in the column") game.CardWidget(game.HandCards, game.HandCards[^5]).Active = false;
        foreach (var view in new[] { game.Ui.Hand, game.Ui.Place, game.Ui.UI }) view.ScrollBy(scroll);
        game.Step();
        var canvas = game.Host.Scene.Canvas;

        // Every row, so the gaps between cards and the edges of the views are all crossed.
        for (int y = -1; y <= ScreenLayout.Height; y++)
            for (int x = -1; x <= ScreenLayout.Width; x += 5)
            {
                var expected = EveryWidgetAt(canvas, x, y);
                var found = HitTest.At(canvas, x, y);
                Assert.True(ReferenceEquals(expected, found), $"({x}, {y}): {found} instead of {expected}");
            }
    }

    [Theory]
    [InlineData("the wheel scrolls the column under it")]
    [InlineData("the columns are rebuilt under it")]
    [InlineData("the card under it is hidden")]
    public void A_still_pointer_hovers_what_comes_under_it(string change)
    {
        using var game = GameHost.Start();
        game.Step();
        Fill(game, 60);
        var hand = game.Ui.Hand.ScreenRect;
        int x = hand.CenterX, y = hand.CenterY;
        game.Host.PointAt(x, y);
        // A few frames at rest, short of the tooltip's delay, so the change below is the only thing that moves.
        game.Step(3);
        var before = Assert.IsType<UI_Card>(game.Host.Scene.Input.Hovered);
        Assert.True(before.Image.Highlighted);

        switch (change)
        {
            case "the wheel scrolls the column under it":
                game.Host.Scroll(x, y, ScreenLayout.CardHeight * 3);
                break;
            case "the columns are rebuilt under it":
                game.Ui.Rerender = true;
                game.Step();
                break;
            case "the card under it is hidden":
                before.Active = false;
                game.Step();
                break;
        }

        var canvas = game.Host.Scene.Canvas;
        var now = game.Host.Scene.Input.Hovered;
        Assert.NotNull(now);
        Assert.Same(HandlerAt(canvas, x, y), now);
        Assert.NotSame(before, now);
        Assert.False(before.Image.Highlighted, "the card that moved away still shows the pointer on it");
        Assert.True(((UI_Card)now!).Image.Highlighted);
    }
}
