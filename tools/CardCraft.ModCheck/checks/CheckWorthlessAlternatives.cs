namespace CardCraft.ModCheck;

/// <summary>
/// A second way to a card that is never worth taking: another formula for it opens no later (no more crafts deep, and
/// its tools cost no more from a new game) and costs less by more than the margin to use, for a player who holds those
/// tools. A dearer way that opens later is an upgrade gone wrong and warned of too; a dearer way that opens sooner is
/// the early road and fine. A formula that makes several cards shares its cost among them by what each costs at its cheapest.
/// </summary>
public sealed class CheckWorthlessAlternatives : IContentCheck
{
    public const double Margin = 0.15;

    public void Run(Report error, Report warning, ModContent content)
    {
        if (content.Home == null) return;
        var reach = content.Reachability;
        // Most cards have one formula or none: only those that two formulas make can have two ways, and only those
        // are grouped and priced; nothing is when there are none.
        var rules = content.Rules;
        var ways = content.WellFormed
            .Where(f => MakesWhatOthersMake(f, rules))
            .Where(f => !content.Shadowed.ContainsKey(f) && Reachability.Needs(f).All(reach.CanObtain))
            .SelectMany(f => WaysOf(f).Where(card => rules.OutputCountOf(card) > 1).Select(card => (Card: card, Formula: f)))
            .GroupBy(w => w.Card, StringComparer.Ordinal)
            .Where(g => g.Skip(1).Any())
            .ToArray();
        if (ways.Length == 0) return;
        var tools = content.WellFormed.SelectMany(f => Enumerable.Range(0, f.ConditionCount).Select(f.ConditionOf))
            .Concat(content.Resources.Select(r => r.Transport)).ToHashSet(StringComparer.Ordinal);
        var cheapest = new CheapestSources(content.Graph, tools);
        var fresh = content.Graph.FromNewGame;
        var priced = ways.Select(g => g.Select(w => (w.Card, w.Formula, Cost: CostFor(w.Card, w.Formula, cheapest), Depth: Depth(w.Formula, reach),
            Opens: Opens(w.Formula, fresh))).ToArray());
        foreach (var card in priced)
            foreach (var way in card)
            {
                var better = card.Where(o => o.Formula != way.Formula && o.Depth <= way.Depth && o.Opens <= way.Opens && o.Cost * (1 + Margin) < way.Cost)
                    .OrderBy(o => o.Cost).FirstOrDefault();
                if (better.Formula == null) continue;
                warning(way.Formula.At,
                    $"配方 {way.Formula.ContentRaw} 做 {way.Card} 要 {way.Cost:F0} 次点击，不比它晚也不比它费事就能用的 {better.Formula.ContentRaw} " +
                    $"({better.Formula.At}) 只要 {better.Cost:F0} 次：这条路永远不值得走");
            }
    }

    static bool MakesWhatOthersMake(FormulaDef formula, Ruleset rules)
    {
        for (int i = 0; i < formula.OutputCount; i++)
            if (rules.OutputCountOf(formula.OutputOf(i)) > 1) return true;
        return false;
    }

    /// <summary>The cards a formula is a way to: each it makes once, leaving out those it needs itself.</summary>
    static IEnumerable<string> WaysOf(FormulaDef formula) =>
        formula.Outputs().Distinct(StringComparer.Ordinal).Where(card => formula.PatternIndexOf(card) < 0);

    static double CostFor(string card, FormulaDef formula, CheapestSources cheapest)
    {
        double total = TapCosts.Craft;
        for (int i = 0; i < formula.InputCount; i++) total += cheapest.CostOf(formula.InputOf(i));
        double worth = formula.Outputs().Sum(o => Math.Max(cheapest.CostOf(o), 1e-9));
        return total * Math.Max(cheapest.CostOf(card), 1e-9) / worth;
    }

    /// <summary>How many crafts deep the formula first becomes possible.</summary>
    static int Depth(FormulaDef formula, Reachability reach) => Reachability.Needs(formula).Max(c => reach.DepthOf(c)!.Value) + 1;

    /// <summary>What the tools a formula keeps cost from a new game: what opening it takes.</summary>
    static double Opens(FormulaDef formula, CheapestSources fresh) =>
        Enumerable.Range(0, formula.ConditionCount).Select(formula.ConditionOf).Distinct(StringComparer.Ordinal).Sum(fresh.CostOf);
}
