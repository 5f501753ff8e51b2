namespace CardCraft.Tests;

public class CraftingTests
{
    static GameHost StartWith(string extra = "") =>
        GameHost.Start(Fixture.Assets(("官方.txt", Fixture.Content + "\n" + extra)));

    /// <summary>Puts ready cards on the place, bottom first; returns them.</summary>
    static Card[] Lay(params string[] keys)
    {
        var cards = keys.Select(k => new Card(k, 0)).ToArray();
        foreach (var c in cards) CardCraft.Place.Add(c);
        return cards;
    }

    static string[] Keys(List<Card> cards) => cards.Select(c => c.Type ?? c.GetType().Name).ToArray();

    [Fact]
    public void Wood_above_stone_crafts_a_stone_tool()
    {
        using var game = StartWith();
        var (_, wood) = (Lay("石头")[0], Lay("木头")[0]);

        game.DoubleTap(wood);

        Assert.Equal(["家园", "石器"], Keys(game.PlaceCards));
        Assert.Equal("木头 石头 = 石器", game.Status);
        Assert.Equal(["成功合成", "", "木头 石头 = 石器", "", "-- 原料 --", "木头", "石头", "", "-- 产品 --", "石器"], game.PageTexts);
        // The tap is handled before the frame's redraw, so the new card shows its burst in that very frame.
        var widget = game.CardWidget(game.PlaceCards, game.PlaceCards[^1]);
        Assert.True(widget.CardEffect.HasSpawnEffect);
        Assert.True(widget.HasProgress);
        Assert.Contains(game.Host.Audio.Events, e => e.Clip != null && AudioSystem.I.Craft.Any(c => c.Name == e.Clip));
    }

    [Fact]
    public void A_condition_stays_busy_and_the_inputs_go()
    {
        using var game = StartWith();
        Lay("木头", "石砖", "粘土", "石器");

        game.DoubleTap(game.PlaceCards[^1]);

        Assert.Equal(["家园", "木头", "石器", "火炉"], Keys(game.PlaceCards));
        Assert.False(game.PlaceCards[2].Ready);
        Assert.Contains("-- 条件 --", game.PageTexts);
    }

    [Fact]
    public void The_first_formula_of_a_key_wins()
    {
        using var game = StartWith("木头 石头 = 金子");
        Lay("石头", "木头");
        game.DoubleTap(game.PlaceCards[^1]);
        Assert.Equal("石器", game.PlaceCards[^1].Type);
    }

    [Theory]
    [InlineData(3, new[] { "家园", "A" })]
    [InlineData(2, new[] { "家园", "木头" })]
    public void Repeated_inputs_need_that_many_stacked(int woods, string[] place)
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", "游戏 ~ 家园 ~\n木头 木头 木头 = A")));
        Lay(Enumerable.Repeat("木头", woods).ToArray());
        game.DoubleTap(game.PlaceCards[^1]);
        Assert.Equal(place, Keys(game.PlaceCards));
    }

    [Fact]
    public void Products_stack_in_formula_order()
    {
        using var game = StartWith("甲 乙 = 丙 丁");
        Lay("乙", "甲");
        game.DoubleTap(game.PlaceCards[^1]);
        Assert.Equal(["家园", "丁", "丙"], Keys(game.PlaceCards));
    }

    [Fact]
    public void A_busy_top_card_moves_instead_of_crafting()
    {
        using var game = StartWith();
        Lay("石头");
        CardCraft.Place.Add(new Card("木头"));
        var wood = game.PlaceCards[^1];

        game.DoubleTap(wood);

        Assert.Same(wood, game.HandCards[^1]);
        Assert.Equal("收回 木头", game.Status);
        Assert.Contains(game.Host.Audio.Events, e => AudioSystem.I.Move.Any(c => c.Name == e.Clip));
    }

    [Fact]
    public void A_busy_card_in_the_run_blocks_the_formula()
    {
        using var game = StartWith();
        CardCraft.Place.Add(new Card("石头"));
        var wood = Lay("木头")[0];
        game.DoubleTap(wood);
        Assert.Same(wood, game.HandCards[^1]);
    }

    [Fact]
    public void A_card_moves_back_from_the_hand_and_says_so()
    {
        using var game = StartWith();
        var wood = new Card("木头", 0);
        CardCraft.Hand.Add(wood);
        game.DoubleTap(wood);
        Assert.Same(wood, game.PlaceCards[^1]);
        Assert.Equal("打出 木头", game.Status);
    }

    [Fact]
    public void A_location_card_never_moves_and_plays_no_move_sound()
    {
        using var game = StartWith();
        var home = game.PlaceCards[0];
        Lay("木头");
        game.DoubleTap(home);
        game.Step();
        Assert.Same(home, game.PlaceCards[0]);
        Assert.DoesNotContain(game.Host.Audio.Events, e => AudioSystem.I.Move.Any(c => c.Name == e.Clip));
    }

    [Fact]
    public void A_formula_with_only_a_goto_leaves_the_column_as_it_was()
    {
        using var game = StartWith("魔镜 > 别处");
        var mirror = Lay("魔镜")[0];
        game.DoubleTap(mirror);
        Assert.Same(mirror, game.PlaceCards[^1]);
        Assert.Equal("魔镜 > 别处", game.Status);
        Assert.Equal("成功合成", game.PageTexts[0]);
    }

    [Fact]
    public void The_hand_is_tried_when_the_place_does_not_craft()
    {
        using var game = StartWith();
        CardCraft.Hand.Add(new Card("石头", 0));
        var wood = new Card("木头", 0);
        CardCraft.Hand.Add(wood);
        game.DoubleTap(wood);
        Assert.Equal("石器", game.HandCards[^1].Type);
    }
}
