namespace CardCraft.Tests;

public class GoldLimitTests
{
    [Theory]
    [InlineData(long.MaxValue, 1L, long.MaxValue)]
    [InlineData(long.MaxValue - 5, 3L, long.MaxValue - 2)]
    [InlineData(long.MaxValue / 2 + 1, long.MaxValue / 2 + 1, long.MaxValue)]
    [InlineData(long.MinValue, -1L, long.MinValue)]
    public void Merged_gold_holds_at_the_64_bit_limit_instead_of_wrapping(long inPlace, long moved, long merged)
    {
        using var game = GameHost.Start();
        var pile = new Gold(inPlace);
        CardCraft.Place.Add(pile);
        var coins = new Gold(moved);
        CardCraft.Hand.Add(coins);

        game.DoubleTap(coins);

        Assert.Equal(merged, pile.Quantity);
        Assert.DoesNotContain(coins, game.HandCards);
    }
}
