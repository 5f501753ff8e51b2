/*
 * Checks when the tooltip opens and closes, what it says and where it lies. Most tests start a
 * game, put cards on the table, step so that widgets exist, and then call Rest, which holds the
 * pointer on a widget and returns the tip's text. Tip finds the single view that the tests
 * inspect. Time passes only through the game's own waiting calls, so the order of pointing,
 * waiting and tapping decides the outcome.
 */
namespace CardCraft.Tests;

public class TooltipTests
{
    // A goal the home can lead to: the stone brick it needs comes from the home pool.
    static readonly string GoalContent = Fixture.Content.Replace("火炉 @ 工具 科技", "火炉 @ 工具 科技 目标").Replace("粘土 1", "粘土 1 石砖 1");

    static TooltipView Tip(GameHost game) => game.Host.Scene.Components.OfType<Tooltips>().Single().View;

    /// <summary>
    /// Steps once before returning, so a test can look up widgets straight away. Without content of
    /// its own, a test gets the fixture's.
    /// </summary>
    static GameHost Start(string? content = null)
    {
        var game = GameHost.Start(Fixture.Assets(("官方.txt", content ?? Fixture.Content)));
        game.Step();
        return game;
    }

    /// <summary>Rests the pointer on a widget for as long as it takes the tip to open; the text it opened with.</summary>
    static string? Rest(GameHost game, Widget widget)
    {
        // The centre is read from the laid-out rectangles, so the layout has to be brought up to
        // date first.
        game.Host.Scene.Canvas.Relayout();
        var (x, y) = HitTest.VisibleCenter(widget);
        game.Host.PointAt(x, y);
        game.WaitSeconds(0.3);
        // The tip must still be closed after 0.3 seconds and may be open after 0.6, which brackets
        // the half-second delay. A tip left open by an earlier step would fail here.
        Assert.False(Tip(game).Active);
        game.WaitSeconds(0.3);
        return Tip(game).Active ? Tip(game).Label.Text : null;
    }

    /// <summary>
    /// The rows cover a goal card, a material the goal needs, a tool that crafting keeps, and a
    /// card no recipe uses. Missing tags read 无.
    /// </summary>
    [Theory]
    [InlineData("火炉", "火炉（科技）\n标签：工具 科技 目标\n没有配方用到它")]
    [InlineData("粘土", "粘土（物品）\n标签：材料\n用于 1 个配方\n目标 火炉 要用到它")]
    [InlineData("石器", "石器（物品）\n标签：无\n用于 1 个配方\n工具：合成时留下，不会用掉\n目标 火炉 要用到它")]
    [InlineData("木船", "木船（交通）\n标签：无\n没有配方用到它")]
    public void A_card_rested_on_for_half_a_second_tells_its_kind_tags_use_and_the_focus_goal(string key, string expected)
    {
        using var game = Start(GoalContent);
        var card = new Card(key, 0);
        CardCraft.Place.Add(card);
        Guidance.I.World.Prepare();
        game.Step();
        Assert.Equal(expected, Rest(game, game.CardWidget(game.PlaceCards, card)));

        // Moving off closes it.
        game.Host.PointAt(ScreenLayout.Page.CenterX, ScreenLayout.Page.Bottom - 4);
        Assert.False(Tip(game).Active);
    }

    [Fact]
    public void A_tap_closes_the_tip_and_none_opens_until_the_pointer_moves()
    {
        using var game = Start();
        var wood = new Card("木头", 0);
        CardCraft.Place.Add(wood);
        game.Step();
        var widget = game.CardWidget(game.PlaceCards, wood);
        // The tip has to be open before the tap, or its absence afterwards would show nothing.
        Assert.NotNull(Rest(game, widget));

        var (x, y) = HitTest.VisibleCenter(widget);
        game.Host.TapAt(x, y);
        // Waits longer than the opening delay with the pointer still, so a tip that merely
        // restarted its timer would be caught.
        game.WaitSeconds(1);
        Assert.False(Tip(game).Active);

        // One unit of movement is enough to let the tip open again.
        game.Host.PointAt(x + 1, y);
        game.WaitSeconds(0.6);
        Assert.True(Tip(game).Active);
    }

    /// <summary>
    /// Tries a card near the top and one far down in both columns, since the room beside and below
    /// a card differs.
    /// </summary>
    [Theory]
    [InlineData("hand", 1)]
    [InlineData("hand", 10)]
    [InlineData("place", 1)]
    [InlineData("place", 10)]
    public void A_card_tip_opens_beside_the_card_and_hides_none_of_its_column(string column, int fromTop)
    {
        using var game = Start();
        var cards = column == "hand" ? game.HandCards : game.PlaceCards;
        for (int i = 0; i < 12; i++) cards.Add(new Card(i % 2 == 0 ? "木头" : "石头", 0));
        // The cards went straight into the list, so the test itself asks for the redraw that gives
        // them widgets.
        game.Ui.Rerender = true;
        game.Step();
        var content = column == "hand" ? game.Ui.HandContent : game.Ui.PlaceContent;
        var card = content.Children[fromTop];
        Assert.NotNull(Rest(game, card));

        var tip = Tip(game).ScreenRect;
        Assert.True(tip.X >= 0 && tip.Y >= 0 && tip.Right <= ScreenLayout.Width && tip.Bottom <= ScreenLayout.Height, tip.ToString());
        Assert.Equal(card.ScreenRect.Y, tip.Y);
        foreach (var other in content.Children)
            Assert.False(Overlap(tip, other.ScreenRect), $"the tip {tip} hides {other.ScreenRect}");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at 100 and one starting at 100 pass.
    /// </summary>
    static bool Overlap(RectInt a, RectInt b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Fact]
    public void The_tip_stays_inside_the_canvas_at_its_edges()
    {
        using var game = Start();
        var strip = game.Ui.Strip.Undo;
        Assert.Equal("没有可以撤销的操作", Rest(game, strip));
        var r = Tip(game).ScreenRect;
        Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= ScreenLayout.Width && r.Bottom <= ScreenLayout.Height, r.ToString());
    }

    [Fact]
    public void A_disabled_draw_says_why_and_a_tap_on_it_plays_the_refusal()
    {
        using var game = Start();
        // Tapping the card opens the page that holds the draw button.
        game.Tap(game.PlaceCards[0]);
        var draw = game.Button("抽卡");
        Assert.Equal("冷却中：每秒只能抽一张卡", Rest(game, draw.Button));
        game.Host.Tap(draw);
        Assert.StartsWith("refuse_", game.Host.Audio.Events.Last(e => e.Source == "Sound").Clip);
        Assert.Single(game.PlaceCards);

        // These come on top of the card already there, hence the limit plus one at the end. The
        // refused tap must add none.
        for (int i = 0; i < Card.DrawCardLimit; i++) CardCraft.Place.Add(new Card("石头", 0));
        // Lets the one-second cooldown run out, so that the full table is the reason left to show.
        game.WaitSeconds(1);
        // The open page's button follows the table; the pointer comes back to it for the new reason.
        game.Host.PointAt(0, 0);
        var full = game.Button("抽卡 (卡牌过多)");
        Assert.Equal("卡牌过多：先清理或搬走一些卡", Rest(game, full.Button));
        // Without clearing, the refusal sound of the first tap would satisfy the next check.
        game.Host.Audio.Clear();
        game.Host.Tap(full);
        Assert.StartsWith("refuse_", game.Host.Audio.Events.Last(e => e.Source == "Sound").Clip);
        Assert.Equal(Card.DrawCardLimit + 1, game.PlaceCards.Count);
    }

    [Fact]
    public void A_save_in_the_list_tells_its_local_time_its_place_and_its_cards()
    {
        using var game = Start();
        CardCraft.Place.Add(new Card("石头", 0));
        GameEntry.I.Save();
        var name = Directory.GetFiles(GameEntry.I.SaveFolder).Select(Path.GetFileName).Single()!;
        SavePage.AllSavePage();
        game.Step();
        // The save's file name is a tick count in UTC, and the tip shows that moment in local
        // time.
        var local = new DateTime(long.Parse(name), DateTimeKind.Utc).ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss");
        // The three cards are the stone added above and two that a new game already holds.
        Assert.Equal("存档时间（本地） " + local + "\n地点 家园\n卡牌 3 张", Rest(game, ((UI_Button)game.Ui.PageWidgets[1]).Button));
        // Three lines as written: the moment is not broken between its date and its time.
        Assert.Equal(3 * TextMeasure.LineHeight, Tip(game).Label.Rect.H);
    }

    [Fact]
    public void The_keyboard_selection_opens_the_tip_of_what_it_selects()
    {
        using var game = Start();
        game.Host.Press(ShortcutKey.Down);
        game.WaitSeconds(0.6);
        Assert.True(Tip(game).Active);
        Assert.Equal("玩家（玩家）\n点它打开菜单", Tip(game).Label.Text);
    }
}
