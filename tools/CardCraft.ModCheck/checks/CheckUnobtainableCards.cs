namespace CardCraft.ModCheck;

/// <summary>
/// Cards a player can never come by. Places and their vehicles are the place check's business, and an ingredient
/// with no source at all is already an error of the formula that needs it.
/// </summary>
public sealed class CheckUnobtainableCards : IContentCheck
{
    public void Run(Report error, Report warning, ModContent content)
    {
        if (content.Home == null) return;
        var reach = content.Reachability;
        HashSet<string>? needed = null;
        foreach (var card in content.Cards)
        {
            if (reach.CanObtain(card) || content.IsLocation(card) || content.IsTransport(card)) continue;
            if (!content.HasSource(card) && (needed ??= Needed(content)).Contains(card)) continue;
            warning(content.FirstNamed(card), $"{card} 永远得不到：能去的地点的卡池里没有它，能用的配方也做不出它");
        }
    }

    static HashSet<string> Needed(ModContent content)
    {
        var needed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var formula in content.WellFormed)
            for (int i = 0; i < formula.PatternCount; i++) needed.Add(formula.PatternOf(i));
        return needed;
    }
}
