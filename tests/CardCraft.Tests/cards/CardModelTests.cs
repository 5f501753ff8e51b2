namespace CardCraft.Tests;

public class CardModelTests
{
    [Fact]
    public void Zero_seconds_is_ready_at_once_and_the_default_follows_the_attribute_line()
    {
        using var game = GameHost.Start();
        var now = new Card("木头", 0);
        Assert.Equal(now.StartTicks, now.ReadyTicks);
        Assert.Equal(1f, now.Progress);

        var tagged = new Card("粘土");
        var plain = new Card("木头");
        Assert.True(tagged.Ready);
        Assert.False(plain.Ready);
        game.Host.Wait(0.5);
        Assert.Equal(0.5f, plain.Progress, 3);
        game.Host.Wait(1.5);
        Assert.Equal(2f, plain.Progress, 3);
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(-1)]
    public void Any_negative_seconds_takes_the_default(long seconds)
    {
        using var game = GameHost.Start();
        var card = new Card("木头", seconds);
        Assert.Equal(C.Second, card.ReadyTicks - card.StartTicks);
    }

    [Fact]
    public void A_ready_time_beyond_the_clock_range_makes_the_card_ready_at_once()
    {
        using var game = GameHost.Start();
        var card = new Card("木头", long.MaxValue / C.Second);
        Assert.True(card.ReadyTicks >= card.StartTicks);
        Assert.True(card.Ready);
    }

    [Theory]
    [InlineData("木船", "#ffff99")]
    [InlineData("湖区", "#ffcc99")]
    [InlineData("火炉", "#aaaaff")]
    [InlineData("木头", "#eeeeee")]
    [InlineData(null, "#eeeeee")]
    public void Colours_follow_the_kind_of_card(string? key, string hex)
    {
        using var game = GameHost.Start();
        Assert.Equal(hex, Card.ColorForType(key).ToHex());
    }

    [Fact]
    public void A_key_that_is_both_transport_and_location_is_drawn_as_transport()
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", "游戏 ~ 家园 ~\n传送门 ~ 传送门 ~")));
        Assert.Equal("#ffff99", Card.ColorForType("传送门").ToHex());
    }

    [Fact]
    public void Names_of_keyless_and_special_cards()
    {
        using var game = GameHost.Start();
        Assert.Equal("Card", new Card(null).Name);
        Assert.Equal("金币 12", new Gold(12).Name);
        Assert.Equal("代码", new Code().Name);
        Assert.Equal("<color=#ffccff>玩家</color>", new Player().Name);
        Assert.Equal("<color=#ffcc99>木头</color>", Card.ColorLocation("木头"));
    }
}
