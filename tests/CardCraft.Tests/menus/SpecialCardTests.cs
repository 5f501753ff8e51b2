namespace CardCraft.Tests;

public class SpecialCardTests
{
    [Theory]
    [InlineData("hand", new long[] { 3, 7 }, new long[] { 8, 7 }, new long[0])]
    [InlineData("hand", new long[0], new long[] { 5 }, new long[0])]
    [InlineData("place", new long[] { 2 }, new long[0], new long[] { 7 })]
    public void Gold_moves_and_merges_into_the_first_gold_of_the_other_column(string from, long[] other, long[] placeAfter, long[] handAfter)
    {
        using var game = GameHost.Start();
        var gold = new Gold(5);
        var target = from == "hand" ? CardCraft.Place.Cards : CardCraft.Hand.Cards;
        foreach (var q in other) CardsExtension.Add(target, new Gold(q));
        if (from == "hand") CardCraft.Hand.Add(gold);
        else CardCraft.Place.Add(gold);

        game.DoubleTap(gold);

        Assert.Equal(placeAfter, game.PlaceCards.OfType<Gold>().Select(g => g.Quantity));
        Assert.Equal(handAfter, game.HandCards.OfType<Gold>().Select(g => g.Quantity));
        Assert.Null(game.Host.Audio.Events.LastOrDefault(e => AudioSystem.I.Move.Any(c => c.Name == e.Clip)).Clip);
    }

    [Fact]
    public void Empty_gold_with_nowhere_to_merge_leaves_the_game()
    {
        using var game = GameHost.Start();
        var gold = new Gold(0);
        CardCraft.Hand.Add(gold);
        game.DoubleTap(gold);
        Assert.DoesNotContain(gold, game.HandCards);
        Assert.DoesNotContain(gold, game.PlaceCards);
    }

    [Fact]
    public void The_code_card_keeps_the_last_text_saved()
    {
        using var game = GameHost.Start();
        var code = new Code();
        CardCraft.Place.Add(code);
        game.WaitSeconds(1);

        game.DoubleTap(code);
        Assert.Equal(["[不保存]", "[保存]"], game.PageTexts);
        game.Host.Type("第一");
        game.TapButton("保存");
        Assert.Equal(["文本已写入"], game.PageTexts);

        game.DoubleTap(code);
        game.Host.Type("第二");
        game.Host.Scene.Input.Backspace();
        game.Step();
        game.TapButton("保存");
        Assert.Equal("第", game.Data.Code);

        game.DoubleTap(code);
        game.Host.Type("丢掉");
        game.TapButton("不保存");
        Assert.Equal("第", game.Data.Code);
        Assert.False(game.Ui.InputScrollVisible);
    }
}
