namespace CardCraft.Tests;

public class DisorderedFormulaTests
{
    [Theory]
    [InlineData(0)] // a short column: the craft used to fail halfway and lose the place card
    [InlineData(3)] // a long one: it used to keep three unmatched cards and make "丙 : 乙"
    public void A_formula_with_its_separators_out_of_order_never_crafts_and_the_card_just_moves(int below)
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", "游戏 ~ 家园 ~ 甲 1\n甲 = 乙 : 丙 > 丁")));
        for (int i = 0; i < below; i++) CardCraft.Place.Add("木头");
        CardCraft.Place.Add("甲");
        var card = game.PlaceCards[^1];
        game.WaitSeconds(1);

        game.DoubleTap(card);

        Assert.Same(card, game.HandCards[^1]);
        Assert.Equal(["家园", .. Enumerable.Repeat("木头", below)], game.PlaceCards.Select(c => c.Type));
        Assert.Empty(game.Host.Scene.Errors);
    }
}
