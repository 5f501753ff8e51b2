namespace CardCraft;

/// <summary>The chance that one draw at a place gives a card, read as the draw reads the pool's weights.</summary>
public static class DrawOdds
{
    /// <summary>0 when a draw there never gives the card.</summary>
    public static double Of(ResourceDef place, string card)
    {
        var weights = new PoolWeights(place.Content);
        if (!weights.Drawable().Contains(card)) return 0;
        return int.Parse(place.Content[card]) / (double)weights.Total;
    }
}
