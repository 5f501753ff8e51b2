namespace CardCraft.Tests;

/// <summary>
/// When only torches turned, bars grew or what one scroll view shows changed, the redraw check names the parts of the
/// canvas that changed, so the window redraws those over the picture it keeps; anything else moving must ask for the
/// whole picture, or the window would keep stale pixels.
/// </summary>
public class RedrawPartsTests
{
    static (GameHost Game, RedrawCheck Check) Drawn(Action<GameHost>? prepare = null)
    {
        var game = GameHost.Start(SceneAssets.BuiltIn);
        game.Data.MusicEnabled = false;
        prepare?.Invoke(game);
        game.Step(60);
        var check = new RedrawCheck();
        Assert.True(check.NeedsDraw(game.Host.Scene.Canvas, 0));
        Assert.True(check.Whole, "the first picture is drawn whole");
        return (game, check);
    }

    [Fact]
    public void A_torch_turning_asks_for_its_own_cell_only()
    {
        var (game, check) = Drawn();
        using var _ = game;
        var canvas = game.Host.Scene.Canvas;
        var map = canvas.Descendants().OfType<Tilemap>().First(m => m.ActiveInHierarchy && m.AnimatedCells.Count > 0);
        var origin = map.ScreenRect;
        var cells = map.AnimatedCells.Select(c => map.CellRect(c).Offset(origin.X, origin.Y)).ToList();
        double turn = 0;
        while (map.AnimatedCells.All(c => map.AnimationFrame(c, turn) == map.AnimationFrame(c, 0))) turn += 0.001;

        Assert.True(check.NeedsDraw(canvas, turn), "the torch turned and no frame was asked for");
        Assert.False(check.Whole, "a torch's turn asked for the whole picture");
        Assert.NotEmpty(check.Damage);
        Assert.All(check.Damage, part => Assert.Contains(cells, cell => cell.Intersect(part) == part));
    }

    [Fact]
    public void A_growing_bar_asks_for_its_own_rectangle_only()
    {
        UI_Card? card = null;
        var (game, check) = Drawn(g =>
        {
            long now = g.Host.Clock.Ticks;
            g.HandCards.Add(new Card(g.HandCards[^1].Type, 0) { StartTicks = now, ReadyTicks = now + 100 * TimeSpan.TicksPerSecond });
            g.Ui.Rerender = true;
        });
        using var _ = game;
        card = game.CardWidget(game.HandCards, game.HandCards[^1]);
        var canvas = game.Host.Scene.Canvas;
        var pixels = card.Progress.Drawn;
        while (card.Progress.Drawn == pixels) game.WaitSeconds(1);

        // Torches may turn in between; the picture is asked for at a moment they stand still.
        Assert.True(check.NeedsDraw(canvas, 0), "the bar grew a pixel and no frame was asked for");
        Assert.False(check.Whole, "a bar's growth asked for the whole picture");
        Assert.Equal([card.Progress.ScreenRect], check.Damage);
    }

    static (GameHost Game, RedrawCheck Check) LongHand() => Drawn(g =>
    {
        for (int i = 0; i < 30; i++) g.HandCards.Add(new Card(g.HandCards[^1].Type, 0));
        g.Ui.Rerender = true;
    });

    [Theory]
    [InlineData("wheel over the column")]
    [InlineData("point at a card")]
    public void A_change_inside_a_column_asks_for_that_column_only(string change)
    {
        var (game, check) = LongHand();
        using var _ = game;
        var hand = game.Ui.Hand.ScreenRect;
        if (change == "wheel over the column") game.Host.Scroll(hand.CenterX, hand.CenterY, 5);
        else game.Host.PointAt(hand.CenterX, hand.CenterY);

        Assert.True(check.NeedsDraw(game.Host.Scene.Canvas, 0), $"{change}: no frame asked for");
        Assert.False(check.Whole, $"{change}: the whole picture asked for");
        Assert.Equal([hand], check.Damage);
    }

    [Theory]
    [InlineData("the status line says something")]
    [InlineData("a new card")]
    public void A_change_across_the_screen_asks_for_the_whole_picture(string change)
    {
        var (game, check) = LongHand();
        using var _ = game;
        if (change == "the status line says something")
        {
            Notice.Content = "一片光明";
            game.Step();
        }
        else
        {
            game.HandCards.Add(new Card(game.HandCards[^1].Type, 0));
            game.Ui.Rerender = true;
            game.Step();
        }
        Assert.True(check.NeedsDraw(game.Host.Scene.Canvas, 0), $"{change}: no frame asked for");
        Assert.True(check.Whole, $"{change}: only parts asked for");
    }
}
