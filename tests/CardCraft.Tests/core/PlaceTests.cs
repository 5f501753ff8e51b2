namespace CardCraft.Tests;

public class PlaceTests
{
    [Fact]
    public void Asking_for_a_place_never_seen_creates_its_empty_list()
    {
        using var game = GameHost.Start();
        Assert.Empty(game.Data.PlaceOf("湖区"));
        Assert.True(game.Data.PlaceDict.ContainsKey("湖区"));
    }

    [Fact]
    public void Travelling_to_a_new_place_puts_its_card_there_and_says_so()
    {
        using var game = GameHost.Start();
        game.Step();
        var home = game.PlaceCards;

        CardCraft.Place.Key = "湖区";

        Assert.Equal("湖区", Assert.Single(game.PlaceCards).Type);
        Assert.Equal("抵达 湖区", game.Status);
        Assert.Equal(["抵达 湖区"], game.PageTexts);
        Assert.Same(home, game.Data.PlaceDict["家园"]);
        Assert.Equal("家园", Assert.Single(home).Type);
    }

    [Fact]
    public void Travelling_to_where_the_player_is_changes_nothing()
    {
        using var game = GameHost.Start();
        game.Step();
        CardCraft.Place.Key = "家园";
        Assert.Single(game.PlaceCards);
        Assert.False(game.Ui.Rerender);
        Assert.Equal("一片黑暗", game.Status);
    }

    [Fact]
    public void Coming_back_to_a_place_that_still_holds_cards_adds_none()
    {
        using var game = GameHost.Start();
        CardCraft.Place.Add("木头");
        CardCraft.Place.Key = "湖区";
        CardCraft.Place.Key = "家园";
        Assert.Equal(["家园", "木头"], game.PlaceCards.Select(c => c.Type));
    }

    [Fact]
    public void Removing_a_card_from_the_wrong_list_changes_nothing_but_still_redraws()
    {
        using var game = GameHost.Start();
        CardCraft.Place.Add("木头");
        var wood = game.PlaceCards[^1];
        game.Step();

        Assert.False(CardCraft.Hand.Remove(wood));
        Assert.True(game.Ui.Rerender);
        Assert.Equal(2, game.PlaceCards.Count);
        Assert.Single(game.HandCards);
    }

    [Fact]
    public void The_hand_key_is_set_once()
    {
        using var game = GameHost.Start();
        Assert.Throws<AssertionException>(() => CardCraft.Hand.Key = "别的");
        Assert.Equal("手牌", game.Data.HandKey);
        Assert.True(game.Ui.InputScrollVisible);
    }
}
