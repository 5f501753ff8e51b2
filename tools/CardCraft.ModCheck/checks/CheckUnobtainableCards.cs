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
        var needed = content.WellFormed.SelectMany(f => f.Pattern()).ToHashSet();
        foreach (var card in content.Cards)
        {
            if (content.IsLocation(card) || content.IsTransport(card)) continue;
            if (!content.HasSource(card) && needed.Contains(card)) continue;
            if (!content.Reachability.CanObtain(card))
                warning(content.FirstNamed(card), $"{card} 永远得不到：能去的地点的卡池里没有它，能用的配方也做不出它");
        }
    }
}
