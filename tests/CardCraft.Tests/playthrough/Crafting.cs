namespace CardCraft.Tests;

/// <summary>What a second tap on the top card of a column would craft, read off the game's formulas the way the card reads them.</summary>
static class Crafting
{
    public static FormulaDef? FirstMatch(List<Card> column)
    {
        if (column.Count == 0) return null;
        var top = column[^1];
        if (top.Type == null || !top.Ready) return null;
        return FormulaDef.Of(top.Type)?.FirstOrDefault(f => Matches(f, column));
    }

    static bool Matches(FormulaDef formula, List<Card> column)
    {
        int n = formula.ConditionCount + formula.InputCount;
        if (column.Count < n) return false;
        for (int i = 0; i < n; i++)
        {
            var card = column[^(i + 1)];
            var expected = i < formula.ConditionCount ? formula.ConditionOf(i) : formula.InputOf(i - formula.ConditionCount);
            if (card.Type != expected || !card.Ready) return false;
        }
        return true;
    }
}
