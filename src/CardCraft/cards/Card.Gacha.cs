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
        var weights = new PoolWeights(property);
        if (weights.Problems.Count > 0) A.Assert(false, weights.Problems[0]);
        return weights.Pick(Player.Status.NextRange((uint)weights.Total));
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
