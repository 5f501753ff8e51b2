namespace CardCraft;

public partial class Card
{
    /// <summary>More cards on the table than a draw may add to.</summary>
    public const int DrawCardLimit = 21;

    static bool TooManyCardsToDraw => Place.Cards.Count + Hand.Cards.Count > DrawCardLimit;

    static string GachaLabel => TooManyCardsToDraw ? "抽卡 (卡牌过多)" : "抽卡";

    /// <summary>
    /// A page opened with too many cards on the table offers a draw that can never be tapped, and no bar. Otherwise the
    /// draw button follows the table while its page stays open: it stops the moment the cards pass the limit and draws
    /// again when they fall back.
    /// </summary>
    UIItem GachaButton(ResourceDef pool) =>
        (TooManyCardsToDraw
            ? UI.Button(GachaLabel, null, ColorOfLocation)
            : UI.Button(() => GachaLabel, () => DoGacha(pool), () => TooManyCardsToDraw ? 0 : Player.Status.GachaCooldown.Progress)
                with
            { Text = GachaLabel, ColorCustomized = true, Color = ColorOfLocation })
        with
        { Tooltip = () => DrawRefusal, OnRefused = RefuseDraw };

    /// <summary>Why a draw cannot happen now, in the player's words; null when it can.</summary>
    static string? DrawRefusal =>
        TooManyCardsToDraw ? "卡牌过多：先清理或搬走一些卡"
        : Player.Status.GachaCooldown.Progress < 1 ? "冷却中：每秒只能抽一张卡"
        : null;

    static void RefuseDraw()
    {
        if (DrawRefusal is { } reason) GameSession.Report(new DrawRefused(reason));
    }

    /// <summary>One draw from a place's pool; the cooldown restarts.</summary>
    void DoGacha(ResourceDef byLocation)
    {
        // Taps are checked against the button's state once a frame; several in one frame must not draw twice.
        if (TooManyCardsToDraw || Player.Status.GachaCooldown.Progress < 1) return;
        var key = OpenPack(byLocation.Content);
        Player.Status.GachaCooldown.Clear();
        GameSession.Report(new Drawn(key));
    }

    static string? OpenPack(IReadOnlyDictionary<string, string> property)
    {
        var key = SelectCard(property);
        UndoHistory.Record();
        CardsExtension.Add(Place.Cards, new Card(key));
        Notice.Content = ColorLocation("获得 " + key);
        return key;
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
