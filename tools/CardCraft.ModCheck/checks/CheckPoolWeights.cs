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
                    error(place.At, $"地点 {location} 的卡池中 {item} 的权重 \"{text}\" 不是 0 到 2147483647 之间的整数");
                }
            }
            if (!whole || place.Def.Content.Count == 0) continue;
            if (total == 0) error(place.At, $"地点 {location} 的卡池权重总和为 0，抽到的是一张没有名字的卡");
            else if (total > int.MaxValue) error(place.At, $"地点 {location} 的卡池权重总和 {total} 太大 (不能超过 2147483647)");
        }
    }
}
