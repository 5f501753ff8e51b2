namespace CardCraft;

/// <summary>
/// The guide page the tracker strip opens: each goal, met or with the next step towards it from everything the
/// player owns, the focus goal first; then the codex by kind of card and by place.
/// </summary>
public static class GuidePage
{
    static readonly Color MetColor = new(0.6f, 1, 0.62f, 1);
    public static readonly Color StepColor = new(0.75f, 0.75f, 0.8f, 1);

    /// <summary>Before the goal the guide plans for first; tapping another goal puts it in focus.</summary>
    public const string FocusMark = "★ ";

    public const string ArrangeLabel = "摆好";

    public const string DiscardLabel = "丢掉";

    /// <summary>Opens the page of the place card a draw step names, so the player need not look for it in the column.</summary>
    public const string DrawLabel = "去抽卡";

    /// <summary>The buttons that move a step's cards in one go: out of the hand, or into it.</summary>
    public const string PutDownLabel = "放到右边", PickUpLabel = "拿到左边";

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
        var tally = guidance.Tally;
        var items = new List<UIItem>();
        if (guidance.Goals.Count > 0)
        {
            items.Add(UI.Text("-- 目标 --"));
            foreach (var step in guidance.Steps())
            {
                if (step.Met)
                {
                    items.Add(UI.Text(step.Text, MetColor));
                    continue;
                }
                var goal = step.Goal;
                items.Add(UI.Button(step.Focus ? FocusMark + goal : goal, () => guidance.Pick(goal)));
                // A step names cards: a line may break between them, never inside one.
                items.Add(UI.Text(step.Text, StepColor) with { KeepWords = true });
                if (step.Craft is { } formula) items.Add(UI.Button(ArrangeLabel, () => guidance.Arrange(formula)));
                if (step.Junk is { Count: > 0 } junk) items.Add(UI.Button(DiscardLabel, () => guidance.Discard(junk)));
                if (step.Move is { Count: > 0 } move)
                    items.Add(UI.Button(Hand.Has(move[0]) ? PutDownLabel : PickUpLabel, () => guidance.Move(move)));
                // Every goal's draw is at the one place here; the focus goal's step carries the button for all.
                if (step.Focus && step.DrawAt is { } place) items.Add(UI.Button(DrawLabel, place.Click, Card.ColorOfLocation));
            }
            items.Add(UI.Space);
        }

        items.Add(UI.Text("-- 图鉴 --"));
        items.Add(UI.Text($"已发现 {tally.Found}/{tally.Cards}"));
        foreach (var (name, kind, color) in Kinds)
            if (tally.OfKind(kind) > 0) items.Add(UI.Text($"{name} {tally.FoundOfKind(kind)}/{tally.OfKind(kind)}", color));
        items.Add(UI.Button("查看图鉴", () => CodexPage.Show(guidance)));

        if (tally.Pools > 0)
        {
            items.Add(UI.Space);
            items.Add(UI.Text("-- 卡池 --"));
            // A world of many thousand places gets a page of what a player can read, not one of every place.
            int listed = 0;
            foreach (var place in Config.Rules.Resources)
            {
                if (listed == MaxPools) break;
                if (place.Content.Count == 0) continue;
                listed++;
                items.Add(UI.Text($"{place.Location} 已发现 {place.Content.Keys.Count(codex.Contains)}/{place.Content.Count}", Card.ColorOfLocation));
            }
            if (tally.Pools > listed) items.Add(UI.Text(UnlistedPools(tally.Pools - listed), StepColor));
        }
        return items;
    }

    /// <summary>How many pools the page lists before it only counts the rest.</summary>
    public const int MaxPools = 50;

    public static string UnlistedPools(int count) => $"另有 {count} 处卡池未列出";
}
