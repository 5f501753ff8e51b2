namespace CardCraft;

public partial class Card
{
    /// <summary>One draw from a place's pool; the cooldown restarts.</summary>
    void DoGacha(ResourceDef byLocation)
    {
        OpenPack(byLocation.Content);
        Player.Status.GachaCooldown.Clear();
        AudioSystem.I.Play(AudioSystem.I.Gacha);
    }

    static void OpenPack(IReadOnlyDictionary<string, string> property)
    {
        var key = SelectCard(property);
        CardsExtension.Add(Place.Cards, new Card(key));
        Notice.Content = ColorLocation("获得 " + key);
    }

    /// <summary>
    /// The weighted choice, driven by the saved draw sequence. Bad weights are a content error: the draw is
    /// abandoned before anything changes, the sequence included.
    /// </summary>
    static string? SelectCard(IReadOnlyDictionary<string, string> property)
    {
        var weights = new int[property.Count];
        long total = 0;
        int k = 0;
        foreach (var (key, text) in property)
        {
            A.Assert(int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var w),
                $"卡池中 {key} 的权重 \"{text}\" 不是 0 到 2147483647 之间的整数");
            weights[k++] = w;
            total += w;
        }
        A.Assert(total <= int.MaxValue, $"卡池的权重总和 {total} 太大 (不能超过 2147483647)");

        uint r = Player.Status.NextRange((uint)total);
        long acc = 0;
        k = 0;
        foreach (var key in property.Keys)
        {
            long next = acc + weights[k++];
            if (acc <= r && r < next) return key;
            acc = next;
        }
        return null;
    }

    void ShowPoolOf(ResourceDef resourceDef)
    {
        var items = new List<UIItem> { UI.Button(Type!, Show, ColorOfLocation) };
        AddPoolOf(resourceDef, items);
        UI.Show(items);
    }

    static void AddPoolOf(ResourceDef byLocation, List<UIItem> items)
    {
        items.Add(UI.Text("-- 卡池 --"));
        foreach (var (key, weight) in byLocation.Content)
            items.Add(UI.Text(key + " " + weight));
    }
}
