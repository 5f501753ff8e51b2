namespace CardCraft;

/// <summary>
/// The guide page the tracker strip opens: each goal, met or with the next step towards it from what the player
/// holds now, then the codex by kind of card and by place.
/// </summary>
public static class GuidePage
{
    static readonly Color MetColor = new(0.6f, 1, 0.62f, 1);
    public static readonly Color StepColor = new(0.75f, 0.75f, 0.8f, 1);

    public static readonly (string Name, CardKind Kind, Color Color)[] Kinds =
    [
        ("物品", CardKind.Item, Card.ColorOfItem),
        ("科技", CardKind.Technology, Card.ColorOfTechnology),
        ("地点", CardKind.Location, Card.ColorOfLocation),
        ("交通", CardKind.Transport, Card.ColorOfTransport),
    ];

    public static void Show(Guidance guidance) => UI.Show(Items(guidance));

    public static List<UIItem> Items(Guidance guidance)
    {
        var codex = guidance.Codex;
        var cards = guidance.ContentCards;
        var items = new List<UIItem>();
        if (guidance.Goals.Count > 0)
        {
            items.Add(UI.Text("-- 目标 --"));
            var reach = ReachFrom(HeldKeys());
            foreach (var goal in guidance.Goals)
            {
                if (codex.Contains(goal))
                {
                    items.Add(UI.Text("✓ " + goal, MetColor));
                    continue;
                }
                items.Add(UI.Text(goal));
                items.Add(UI.Text(Describe(NextStep(reach, goal)), StepColor));
            }
            items.Add(UI.Space);
        }

        items.Add(UI.Text("-- 图鉴 --"));
        items.Add(UI.Text($"已发现 {cards.Count(codex.Contains)}/{cards.Count}"));
        foreach (var (name, kind, color) in Kinds)
        {
            var ofKind = cards.Where(c => Card.KindOfType(c) == kind).ToArray();
            if (ofKind.Length > 0) items.Add(UI.Text($"{name} {ofKind.Count(codex.Contains)}/{ofKind.Length}", color));
        }
        items.Add(UI.Button("查看图鉴", () => CodexPage.Show(guidance)));

        var places = Config.Rules.Resources.Where(p => p.Content.Count > 0).ToArray();
        if (places.Length > 0)
        {
            items.Add(UI.Space);
            items.Add(UI.Text("-- 卡池 --"));
            foreach (var place in places)
                items.Add(UI.Text($"{place.Location} 已发现 {place.Content.Keys.Count(codex.Contains)}/{place.Content.Count}", Card.ColorOfLocation));
        }
        return items;
    }

    /// <summary>The first step on the shortest way to a goal from the cards on the table now; null when there is none.</summary>
    public static ChainStep? NextStepTowards(string goal) => NextStep(ReachFrom(HeldKeys()), goal);

    /// <summary>
    /// The first step of the chain, unless it is a craft that needs more of a card than the table holds: then the
    /// first step towards one more of that card, found as if none were held.
    /// </summary>
    static ChainStep? NextStep(Reachability reach, string goal)
    {
        var held = HeldKeys();
        var copies = held.GroupBy(k => k, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
        var lacking = new HashSet<string>(StringComparer.Ordinal);
        var target = goal;
        while (true)
        {
            var step = reach.ChainTo(target) is { Count: > 0 } chain ? chain[0] : null;
            if (step?.Source.Formula is not { } formula) return step;
            var shortOf = Reachability.Needs(formula).GroupBy(c => c, StringComparer.Ordinal)
                .FirstOrDefault(g => g.Count() > copies.GetValueOrDefault(g.Key));
            // Each round sets one more card kind aside, so this ends.
            if (shortOf == null || !lacking.Add(shortOf.Key)) return step;
            target = shortOf.Key;
            reach = ReachFrom(held.Where(k => !lacking.Contains(k)));
        }
    }

    static Reachability ReachFrom(IEnumerable<string> held) => new(Config.Rules.Formulas, Config.Rules.Resources, held);

    static List<string> HeldKeys() => Held().Select(c => c.Type!).ToList();

    static IEnumerable<Card> Held() => Hand.Cards.Concat(Place.Cards).Where(c => c.Type != null);

    /// <summary>A step as the player takes it: the craft, the trip, or the draw and where.</summary>
    public static string Describe(ChainStep? step)
    {
        if (step == null) return "下一步：从现有的卡牌还得不到它";
        if (step.Source.Formula is { } formula) return "下一步：合成 " + formula.ContentRaw;
        var place = step.Source.Place!;
        bool home = place.Transport == Key.ROOT;
        var go = home ? "回家" : $"乘 {place.Transport} 去 {place.Location}";
        if (step.Card == place.Location) return "下一步：" + go;
        // A place's own card on the table is where its draws are made.
        bool there = Held().Any(c => c.Type == place.Location);
        return there ? $"下一步：在 {place.Location} 抽卡，得到 {step.Card}"
            : $"下一步：{go}，抽卡得到 {step.Card}";
    }
}
