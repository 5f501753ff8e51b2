namespace CardCraft.Bench;

/// <summary>Fills columns with ready cards of the built-in content, the same cards every run.</summary>
static class Columns
{
    /// <summary>Keys a player collects early and late, in no particular order.</summary>
    static readonly string[] keys =
    [
        "木头", "石头", "草", "树枝", "粘土", "浆果", "石器", "硬木", "树脂", "藤条", "兽皮", "沙子", "石灰石",
        "砾石", "水", "芦苇", "鱼", "贝壳", "石英", "铁矿石", "煤", "铜矿石", "齿轮", "书本", "纸", "石油",
    ];

    public static string KeyAt(int i) => keys[i % keys.Length];

    /// <summary>Makes the column hold <paramref name="count"/> cards: its first card kept, ready cards above it.</summary>
    public static void Fill(List<Card> column, int count)
    {
        var first = column[0];
        column.Clear();
        column.Add(first);
        for (int i = 1; i < count; i++) column.Add(new Card(KeyAt(i), 0));
    }
}
