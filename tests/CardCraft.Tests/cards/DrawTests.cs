namespace CardCraft.Tests;

public class DrawTests
{
    static GameHost Start(string pool = "木头 1 石头 1 粘土 1 石砖 1") =>
        GameHost.Start(Fixture.Assets(("官方.txt", "游戏 ~ 家园 ~ " + pool)));

    static string Fields(Idle counter) => string.Join(",", Idle.SavedNames.Select(n => counter[n]));

    static List<string?> Draw(GameHost game, int times)
    {
        var drawn = new List<string?>();
        game.Tap(game.PlaceCards[0]);
        var button = game.Button("抽卡");
        for (int i = 0; i < times; i++)
        {
            game.WaitSeconds(1);
            game.Host.Tap(button);
            drawn.Add(game.PlaceCards[^1].Type);
        }
        return drawn;
    }

    [Fact]
    public void Draws_follow_the_same_sequence_in_every_new_game()
    {
        List<string?> first, second;
        using (var game = Start()) first = Draw(game, 12);
        using (var game = Start()) second = Draw(game, 12);
        Assert.Equal(first, second);
        Assert.True(first.Distinct().Count() > 1);
    }

    [Fact]
    public void The_draw_button_waits_for_the_cooldown()
    {
        using var game = Start();
        game.Tap(game.PlaceCards[0]);
        var button = game.Button("抽卡");
        Assert.False(button.Button.Enabled);
        game.WaitSeconds(1);
        Assert.True(button.Button.Enabled);

        game.Host.Tap(button);
        Assert.Equal(2, game.PlaceCards.Count);
        Assert.StartsWith("<color=#ffcc99>获得 ", game.Status);
        Assert.False(button.Button.Enabled);

        game.Host.Tap(button);
        Assert.Equal(2, game.PlaceCards.Count);

        game.WaitSeconds(0.5);
        Assert.False(button.Button.Enabled);
        game.WaitSeconds(0.5);
        Assert.True(button.Button.Enabled);
        game.Host.Tap(button);
        Assert.Equal(3, game.PlaceCards.Count);
    }

    [Fact]
    public void A_single_entry_pool_always_gives_that_card()
    {
        using var game = Start("矿石 1");
        Assert.All(Draw(game, 5), key => Assert.Equal("矿石", key));
    }

    [Fact]
    public void Weight_zero_is_never_drawn_and_all_zero_gives_an_undefined_card()
    {
        using (var game = Start("矿石 0 金子 3"))
            Assert.All(Draw(game, 6), key => Assert.Equal("金子", key));
        using (var game = Start("矿石 0"))
        {
            uint before = Player.Status.GachaHash;
            Assert.Equal([null], Draw(game, 1));
            Assert.NotEqual(before, Player.Status.GachaHash);
            Assert.Equal("<color=#ffcc99>获得 </color>", game.Status);
        }
    }

    [Theory]
    [InlineData("矿石 x")]
    [InlineData("矿石 -1")]
    [InlineData("矿石 2147483648")]
    [InlineData("矿石 1.5")]
    [InlineData("矿石 2147483647 金子 1")]
    public void A_bad_weight_abandons_the_draw_and_changes_nothing(string pool)
    {
        using var game = Start(pool);
        game.Tap(game.PlaceCards[0]);
        uint hash = Player.Status.GachaHash;
        var cooldown = Fields(Player.Status.GachaCooldown);
        game.WaitSeconds(1);
        game.Host.Audio.Clear();

        game.TapButton("抽卡");

        Assert.Single(game.PlaceCards);
        Assert.Equal(hash, Player.Status.GachaHash);
        Assert.Equal(cooldown, Fields(Player.Status.GachaCooldown));
        Assert.True(game.Ui.InputScrollVisible);
        Assert.Contains("权重", game.InputScrollText);
        Assert.DoesNotContain(game.Host.Audio.Events, e => AudioSystem.I.Gacha.Any(c => c.Name == e.Clip));
    }

    [Theory]
    [InlineData(0u, 5u)]
    [InlineData(1u, 0u)]
    public void NextRange_edges(uint max, uint expectedModOr)
    {
        var status = new PlayerStatus();
        uint r = status.NextRange(max);
        if (max == 0) Assert.Equal(status.GachaHash, r);
        else Assert.Equal(expectedModOr, r);
    }
}
