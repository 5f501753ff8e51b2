using System.Globalization;

namespace CardCraft;

/// <summary>
/// A place's pool read the way a draw reads it: every weight a whole number from 0 to 2147483647, and their total
/// no larger. Weights stay text in the pool; they are read here, at each draw and by the checker.
/// </summary>
public sealed class PoolWeights
{
    readonly IReadOnlyDictionary<string, string> pool;
    readonly int[] weights;

    public PoolWeights(IReadOnlyDictionary<string, string> pool)
    {
        this.pool = pool;
        weights = new int[pool.Count];
        var problems = new List<string>();
        int k = 0;
        foreach (var (key, text) in pool)
        {
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var weight)) Total += weight;
            else problems.Add($"卡池中 {key} 的权重 \"{text}\" 不是 0 到 2147483647 之间的整数");
            weights[k++] = weight;
        }
        if (problems.Count == 0 && Total > int.MaxValue) problems.Add($"卡池权重总和 {Total} 太大 (不能超过 2147483647)");
        Problems = problems;
    }

    /// <summary>The sum of the weights that read as whole numbers.</summary>
    public long Total { get; }

    /// <summary>What stops a draw, first fault first; empty when a draw can go ahead.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>A pool whose weights add up to 0 draws a card without a name.</summary>
    public const string NothingToDraw = "卡池权重总和为 0，抽到的是一张没有名字的卡";

    /// <summary>Whether a draw gives a card with a name.</summary>
    public bool CanDraw => Problems.Count == 0 && Total > 0;

    /// <summary>The card for a point r in [0, total): the entry whose range holds it, in pool order.</summary>
    public string? Pick(uint r)
    {
        long acc = 0;
        int k = 0;
        foreach (var key in pool.Keys)
        {
            long next = acc + weights[k++];
            if (acc <= r && r < next) return key;
            acc = next;
        }
        return null;
    }

    /// <summary>
    /// Adds the cards a draw from the pool can give to <paramref name="into"/>, as <see cref="Drawable()"/> names them,
    /// without keeping the weights: for reading every pool of a large world.
    /// </summary>
    public static void Drawable(IReadOnlyDictionary<string, string> pool, List<string> into)
    {
        // The loader's pools are plain tables, read here without an enumerator on the heap.
        if (pool is not Dictionary<string, string> table)
        {
            into.AddRange(new PoolWeights(pool).Drawable());
            return;
        }
        if (!CanDrawFrom(table)) return;
        foreach (var (key, text) in table)
            if (int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture) > 0) into.Add(key);
    }

    /// <summary>What <see cref="CanDraw"/> says of the pool, found without keeping anything.</summary>
    public static bool CanDrawFrom(IReadOnlyDictionary<string, string> pool) =>
        pool is Dictionary<string, string> table ? CanDrawFrom(table) : new PoolWeights(pool).CanDraw;

    static bool CanDrawFrom(Dictionary<string, string> pool)
    {
        long total = 0;
        foreach (var (_, text) in pool)
        {
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var weight)) return false;
            total += weight;
        }
        return total > 0 && total <= int.MaxValue;
    }

    /// <summary>The cards a draw can give: those of weight above 0, when a draw gives a card at all.</summary>
    public IEnumerable<string> Drawable()
    {
        if (!CanDraw) yield break;
        int k = 0;
        foreach (var key in pool.Keys)
            if (weights[k++] > 0) yield return key;
    }
}
