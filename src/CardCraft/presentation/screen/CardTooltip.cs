namespace CardCraft;

/// <summary>
/// What resting on a card tells: its kind and tags, how many formulas take it, whether crafting keeps it, whether the
/// goal in focus needs it on its cheapest way, and the card's note.
/// </summary>
public static class CardTooltip
{
    // What the session's content makes of each goal's cheapest way, worked out once per content.
    sealed class Ways
    {
        public (Ruleset Rules, Reachability Reach)? Graph;
        public readonly Dictionary<string, HashSet<string>> ByGoal = new(StringComparer.Ordinal);
    }

    public static string KindName(CardKind kind) => kind switch
    {
        CardKind.Transport => "交通",
        CardKind.Location => "地点",
        CardKind.Technology => "科技",
        CardKind.Player => "玩家",
        CardKind.Gold => "金币",
        _ => "物品",
    };

    public static string Of(Card card, string? focusGoal)
    {
        var lines = new List<string> { RichText.Strip(card.Name) + "（" + KindName(card.Kind) + "）" };
        if (card is Player) lines.Add("点它打开菜单");
        if (card.Type is not { } key) return string.Join("\n", lines);

        var tags = AttributeDef.Of(key);
        lines.Add(tags is { Count: > 0 } ? "标签：" + string.Join(" ", tags.Keys) : "标签：无");
        var kept = FormulaDef.OfCondition(key);
        var used = new HashSet<FormulaDef>(ReferenceEqualityComparer.Instance);
        used.UnionWith(kept ?? []);
        used.UnionWith(FormulaDef.OfInput(key) ?? []);
        lines.Add(used.Count > 0 ? $"用于 {used.Count} 个配方" : "没有配方用到它");
        if (kept is { Count: > 0 }) lines.Add("工具：合成时留下，不会用掉");
        if (focusGoal != null && !string.Equals(focusGoal, key, StringComparison.Ordinal) && WayTo(focusGoal).Contains(key))
            lines.Add("目标 " + focusGoal + " 要用到它");
        if (Config.Notes.Of(key) is { } note) lines.Add(note);
        return string.Join("\n", lines);
    }

    /// <summary>Every card on the goal's cheapest way: each formula's cards, each place's vehicle, all the way down.</summary>
    static HashSet<string> WayTo(string goal)
    {
        var cache = GameSession.Current.Part(static () => new Ways());
        var ways = cache.ByGoal;
        if (cache.Graph is not { } g || !ReferenceEquals(g.Rules, Config.Rules))
        {
            cache.Graph = g = (Config.Rules, new ContentGraph(Config.Rules).Reachability);
            ways.Clear();
        }
        if (ways.TryGetValue(goal, out var way)) return way;
        way = new HashSet<string>(StringComparer.Ordinal);
        var open = new Stack<string>([goal]);
        while (open.Count > 0)
        {
            var card = open.Pop();
            if (!way.Add(card) || g.Reach.SourceOf(card) is not { IsHeld: false } how) continue;
            if (how.Formula != null)
                foreach (var need in Reachability.Needs(how.Formula)) open.Push(need);
            else if (how.Place?.Transport is { } vehicle) open.Push(vehicle);
        }
        return ways[goal] = way;
    }
}
