/*
 * Builds the codex page afresh each time it opens, taking the rules' content cards that the
 * player's codex holds and grouping them in the order of GuidePage.Kinds.
 */
namespace CardCraft;

/// <summary>The codex at length, reached from the guide page: every card found so far, by kind, each with its note.</summary>
public static class CodexPage
{
    public static void Show(Guidance guidance) => UI.Show(Items(guidance));

    public static List<UIItem> Items(Guidance guidance)
    {
        var codex = guidance.Codex;
        // Filtering the ordered cards, not the codex, keeps their order. The array is made once
        // because the count and each kind's pass read it.
        var found = ContentCards.InOrder(Config.Rules).Where(codex.Contains).ToArray();
        var items = new List<UIItem>
        {
            UI.Button("返回", guidance.ShowGuide),
            UI.Text("-- 图鉴 --"),
            UI.Text($"已发现 {found.Length}/{guidance.ContentCards.Count}"),
        };
        foreach (var (name, kind, color) in GuidePage.Kinds)
        {
            var ofKind = found.Where(c => Card.KindOfType(c) == kind).ToArray();
            if (ofKind.Length == 0) continue;
            items.Add(UI.Space);
            items.Add(UI.Text($"-- {name} --", color));
            foreach (var card in ofKind)
                items.Add(Config.Notes.Of(card) is { } note ? UI.Text($"{card}：{note}", color) : UI.Text(card, color));
        }
        return items;
    }
}
