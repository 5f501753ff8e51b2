namespace CardCraft.Tests;

public class ArrangeTests
{
    static string Types(List<Card> cards) => string.Join(" ", cards.Select(c => c.Type ?? "玩家"));

    static string Table() =>
        string.Join(" ", CardCraft.Hand.Cards.Concat(CardCraft.Place.Cards).Select(c => c.Type ?? "玩家").Order(StringComparer.Ordinal));

    [Fact]
    public void Arrange_on_the_guide_page_stacks_a_craft_from_both_columns_so_the_next_double_tap_makes_it()
    {
        var content = Fixture.Content.Replace("火炉 @ 工具 科技", "火炉 @ 工具 科技 目标");
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", content)));
        CardCraft.Hand.Add(new Card("石砖", 0));
        CardCraft.Hand.Add(new Card("木头", 0));
        Strip.Lay(game, "粘土", "石头", "石器");
        var before = Table();
        game.Host.TapAt(ScreenLayout.Strip.CenterX, ScreenLayout.Strip.CenterY);
        Assert.Contains("下一步：合成 石器 : 粘土 石砖 = 火炉", game.PageTexts);

        game.TapButton(GuidePage.ArrangeLabel);
        game.Step();

        Assert.Equal("玩家 木头 石砖 粘土 石器", Types(game.HandCards));
        Assert.Equal(before, Table());
        Assert.Contains("-- 目标 --", game.PageTexts);
        game.DoubleTap(game.HandCards[^1]);
        Assert.Equal("石器 : 粘土 石砖 = 火炉", game.Status);
        Assert.Equal("火炉", game.HandCards[^1].Type);
    }

    [Fact]
    public void A_card_beneath_that_would_let_an_earlier_longer_formula_match_is_moved_aside()
    {
        var content = Fixture.Content.Replace("木头 石头 = 石器", "木头 石头 石头 = 石墙\n木头 石头 = 石器");
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", content)));
        CardCraft.Hand.Add(new Card("石头", 0));
        CardCraft.Hand.Add(new Card("石头", 0));
        Strip.Lay(game, "木头");

        Assert.True(Arranging.Arrange(FormulaDef.Of("木头")!.Single(f => f.ContentRaw == "木头 石头 = 石器")));
        game.Step();

        Assert.Equal("玩家 石头 木头", Types(game.HandCards));
        Assert.Equal("家园 石头", Types(game.PlaceCards));
        game.DoubleTap(game.HandCards[^1]);
        Assert.Equal("木头 石头 = 石器", game.Status);
    }

    [Fact]
    public void Undo_takes_back_what_arrange_moved_and_a_refused_or_idle_arrange_leaves_nothing_to_undo()
    {
        using var game = GameHost.Start();
        Strip.Lay(game, "木头");
        var formula = FormulaDef.Of("木头")!.First(f => f.ContentRaw == "木头 石头 = 石器");
        int undos = UndoHistory.UndoCount;

        Assert.False(Arranging.Arrange(formula));
        Assert.Equal(undos, UndoHistory.UndoCount);
        Assert.Equal("家园 木头", Types(game.PlaceCards));

        Strip.Lay(game, "石头");
        undos = UndoHistory.UndoCount;
        Assert.True(Arranging.Arrange(formula));
        Assert.Equal("玩家 石头 木头", Types(game.HandCards));
        // Already in order: nothing moves, nothing more to undo.
        Assert.True(Arranging.Arrange(formula));
        Assert.Equal(undos + 1, UndoHistory.UndoCount);

        Assert.True(UndoHistory.Undo());
        game.Step();
        Assert.Equal("玩家", Types(game.HandCards));
        Assert.Equal("家园 木头 石头", Types(game.PlaceCards));
    }

    [Fact]
    public void A_ctrl_click_on_a_formula_line_of_a_card_page_arranges_it_and_the_page_stays_as_it_was()
    {
        using var game = GameHost.Start();
        for (int i = 0; i < 15; i++) CardCraft.Hand.Add(new Card("鱼", 0));
        Strip.Lay(game, "石头", "粘土", "木头");
        game.Tap(game.PlaceCards[^1]);
        game.TapButton("去向");
        var page = game.PageTexts;
        // The hand scrolled to its bottom: the stack still ends where the player sees it.
        game.Host.Scroll(game.Ui.Hand.ScreenRect.CenterX, game.Ui.Hand.ScreenRect.CenterY, 1000);
        var line = game.Ui.PageWidgets.OfType<UI_TextMulti>().First(w => w.Text.Text!.Contains("石器"));

        game.Host.Tap(line);
        Assert.Equal("家园 石头 粘土 木头", Types(game.PlaceCards));

        game.Host.ControlTap(line);
        game.Step();

        Assert.Equal("石头 木头", string.Join(" ", game.HandCards.TakeLast(2).Select(c => c.Type)));
        Assert.Equal("家园 粘土", Types(game.PlaceCards));
        Assert.Equal(page, game.PageTexts);
        Assert.Equal(0, game.Ui.Hand.ScrollY);
        game.DoubleTap(game.HandCards[^1]);
        Assert.Equal("木头 石头 = 石器", game.Status);
    }

    [Fact]
    public void A_ctrl_click_on_a_line_whose_cards_are_not_all_on_the_table_moves_nothing()
    {
        using var game = GameHost.Start();
        Strip.Lay(game, "木头");
        game.Tap(game.PlaceCards[^1]);
        game.TapButton("去向");
        var line = game.Ui.PageWidgets.OfType<UI_TextMulti>().First(w => w.Text.Text!.Contains("石器"));

        game.Host.ControlTap(line);
        game.Step();

        Assert.Equal("家园 木头", Types(game.PlaceCards));
        Assert.Equal("玩家", Types(game.HandCards));
    }
}
