namespace CardCraft.Tests;

/// <summary>
/// The window draws a frame only when the redraw check says the picture changed: a still screen must say no frame
/// after frame, and every input or timed change must say yes in the frame it happens, or the window shows a stale
/// picture until something else moves.
/// </summary>
public class RedrawTests
{
    // The running time the picture is drawn at; held still unless a test is about time.
    const double At = 0;

    static (GameHost Game, RedrawCheck Check) Drawn()
    {
        var game = GameHost.Start(SceneAssets.BuiltIn);
        game.Data.MusicEnabled = false;
        game.Step(60);
        var check = new RedrawCheck();
        Assert.True(check.NeedsDraw(game.Host.Scene.Canvas, At), "the first picture is always drawn");
        return (game, check);
    }

    [Fact]
    public void A_still_screen_asks_for_no_frame()
    {
        var (game, check) = Drawn();
        using var _ = game;
        for (int i = 0; i < 120; i++)
        {
            game.Step();
            Assert.False(check.NeedsDraw(game.Host.Scene.Canvas, At), $"frame {i} of a still screen asked to be drawn");
        }
    }

    public static TheoryData<string> Inputs => ["tap a card", "point at a card", "wheel over a long column"];

    [Theory]
    [MemberData(nameof(Inputs))]
    public void An_input_asks_for_a_frame_at_once(string input)
    {
        var (game, check) = Drawn();
        using var _ = game;
        var canvas = game.Host.Scene.Canvas;
        switch (input)
        {
            case "tap a card":
                game.Tap(game.PlaceCards[^1]);
                break;
            case "point at a card":
                var (x, y) = HitTest.VisibleCenter(game.CardWidget(game.HandCards, game.HandCards[^1]));
                game.Host.PointAt(x, y);
                break;
            case "wheel over a long column":
                for (int i = 0; i < 60; i++) game.HandCards.Add(new Card(game.HandCards[^1].Type, 0));
                game.Ui.Rerender = true;
                game.Step();
                check.NeedsDraw(canvas, At);
                var hand = game.Ui.Hand.ScreenRect;
                game.Host.Scroll(hand.X + hand.W / 2, hand.Y + hand.H / 2, 3);
                Assert.True(game.Ui.Hand.ScrollY > 0, "the wheel scrolled the column");
                break;
        }
        Assert.True(check.NeedsDraw(canvas, At), $"{input}: the frame it came in was not drawn");
        Assert.False(check.NeedsDraw(canvas, At), $"{input}: the same picture asked twice");
    }

    [Fact]
    public void A_torch_frame_asks_for_a_frame_when_it_turns_and_not_before()
    {
        var (game, check) = Drawn();
        using var _ = game;
        var canvas = game.Host.Scene.Canvas;
        var map = canvas.Descendants().OfType<Tilemap>().First(m => m.ActiveInHierarchy && m.AnimatedCells.Count > 0);
        var cell = map.AnimatedCells[0];
        double turn = At;
        while (map.AnimationFrame(cell, turn) == map.AnimationFrame(cell, At)) turn += 0.001;

        Assert.False(check.NeedsDraw(canvas, turn - 0.002), "a moment before the torch turns, nothing changed");
        Assert.True(check.NeedsDraw(canvas, turn), "the torch turned and the frame was not drawn");
    }

    [Fact]
    public void A_progress_bar_asks_for_a_frame_as_it_grows_a_pixel()
    {
        var (game, check) = Drawn();
        using var _ = game;
        var canvas = game.Host.Scene.Canvas;
        long now = game.Host.Clock.Ticks;
        game.HandCards.Add(new Card(game.HandCards[^1].Type, 0) { StartTicks = now, ReadyTicks = now + 100 * TimeSpan.TicksPerSecond });
        game.Ui.Rerender = true;
        game.Step();
        Assert.True(check.NeedsDraw(canvas, At), "a new card with a bar was not drawn");
        var bar = game.CardWidget(game.HandCards, game.HandCards[^1]).Progress;
        int drawn = Pixels(bar);

        // A bar grows a pixel every hundred seconds over its width; the frames between show the same picture.
        int frames = 0, redraws = 0;
        while (Pixels(bar) < drawn + 2 && frames < 100_000)
        {
            game.WaitSeconds(0.05);
            frames++;
            if (check.NeedsDraw(canvas, At)) redraws++;
        }
        Assert.Equal(drawn + 2, Pixels(bar));
        Assert.Equal(2, redraws);
    }

    static int Pixels(Slider bar) => (int)MathF.Round(bar.Fill.Rect.W * bar.Value);
}
