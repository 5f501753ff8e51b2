namespace CardCraft.Tests;

public class MakeRoomTests
{
    [Fact]
    public void Over_the_card_limit_the_guide_names_the_junk_and_its_button_throws_away_just_that_and_undo_brings_it_back()
    {
        // The boat is the goal; stones are never needed, the axe-less table keeps its wood.
        var content = Fixture.Content + "\n木船 @ 交通 目标";
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", content)));
        Strip.Lay(game, [.. Enumerable.Repeat("石头", 20), "木头"]);
        game.Host.TapAt(ScreenLayout.Strip.CenterX, ScreenLayout.Strip.CenterY);

        var page = game.PageTexts;
        Assert.Equal("下一步：先腾出位置：丢掉 " + string.Join(" ", Enumerable.Repeat("石头", 20)), page[2]);
        game.TapButton(GuidePage.DiscardLabel);
        game.Step();

        Assert.Equal(["家园", "木头"], game.PlaceCards.Select(c => c.Type));
        Assert.Equal(20, Player.Status.DiscardCount);
        Assert.Equal("下一步：在 家园 抽卡，得到 木头", game.PageTexts[2]);
        Assert.True(UndoHistory.Undo());
        game.Step();
        Assert.Equal(22, game.PlaceCards.Count);
    }

    /// <summary>Twenty stones make a step of more than one line on the page: each breaks between two names.</summary>
    [Fact]
    public void A_long_step_on_the_page_breaks_its_lines_between_card_names()
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", Fixture.Content + "\n木船 @ 交通 目标")));
        Strip.Lay(game, [.. Enumerable.Repeat("石头", 20), "木头"]);
        game.Host.TapAt(ScreenLayout.Strip.CenterX, ScreenLayout.Strip.CenterY);
        game.Host.Scene.Canvas.Relayout();

        var label = game.Ui.PageWidgets.OfType<UI_TextMulti>().Single(w => w.Text.Text!.StartsWith("下一步：", StringComparison.Ordinal)).Text;
        var lines = label.Lines.Select(l => string.Concat(l.Select(r => r.Text))).ToArray();

        Assert.True(lines.Length > 1, label.Plain);
        Assert.All(lines[..^1], l => Assert.EndsWith(" ", l));
        Assert.Equal(label.Text, string.Concat(lines));
    }

    [Fact]
    public void A_steps_move_button_moves_its_cards_across_without_crafting_as_one_action_for_undo()
    {
        using var game = GameHost.Start();
        Strip.Lay(game, "石头", "木头");
        var cards = game.PlaceCards.Skip(1).Reverse().ToList();
        int undos = UndoHistory.UndoCount;

        Arranging.MoveAcross([.. cards, game.PlaceCards[0]]);
        game.Step();

        // 木头 on 石头 would craft on a second tap; the move does not, and the place's own card stays.
        Assert.Equal(["家园"], game.PlaceCards.Select(c => c.Type));
        Assert.Equal(["木头", "石头"], game.HandCards.Skip(1).Select(c => c.Type));
        Assert.Equal(undos + 1, UndoHistory.UndoCount);
        Assert.True(UndoHistory.Undo());
        game.Step();
        Assert.Equal(["家园", "石头", "木头"], game.PlaceCards.Select(c => c.Type));
    }
}
