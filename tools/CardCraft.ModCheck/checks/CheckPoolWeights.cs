namespace CardCraft.ModCheck;

/// <summary>Weights a draw cannot use: not whole numbers, or adding up to nothing or to more than a draw can count.</summary>
public sealed class CheckPoolWeights : IContentCheck
{
    public void Run(Report error, Report warning, ModContent content)
    {
        foreach (var place in content.Resources)
        {
            // A pool a draw can use has nothing to say: the weights are read again only for one that cannot.
            if (place.Content.Count == 0 || PoolWeights.CanDrawFrom(place.Content)) continue;
            var weights = new PoolWeights(place.Content);
            foreach (var problem in weights.Problems) error(place.At, $"地点 {place.Location} 的{problem}");
            if (weights.Problems.Count == 0 && weights.Total == 0) error(place.At, $"地点 {place.Location} 的{PoolWeights.NothingToDraw}");
        }
    }
}
