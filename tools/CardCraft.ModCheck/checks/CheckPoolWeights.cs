namespace CardCraft.ModCheck;

/// <summary>Weights a draw cannot use: not whole numbers, or adding up to nothing or to more than a draw can count.</summary>
public sealed class CheckPoolWeights : IContentCheck
{
    public void Run(Report error, Report warning, ModContent content)
    {
        foreach (var place in content.Resources)
        {
            var location = place.Def.Location;
            long total = 0;
            bool whole = true;
            foreach (var (item, text) in place.Def.Content)
            {
                if (DrawPool.TryWeight(text, out var weight)) total += weight;
                else
                {
                    whole = false;
                    error(place.At, $"地点 {location}：{ContentErrors.BadWeight(item, text)}");
                }
            }
            if (!whole || place.Def.Content.Count == 0) continue;
            if (total == 0) error(place.At, $"地点 {location}：{ContentErrors.WeightsAllZero}");
            else if (total > int.MaxValue) error(place.At, $"地点 {location}：{ContentErrors.WeightsTooLarge(total)}");
        }
    }
}
