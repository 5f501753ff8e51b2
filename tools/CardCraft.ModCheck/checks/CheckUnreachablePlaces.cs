namespace CardCraft.ModCheck;

/// <summary>Places whose vehicle can never be had, so the player never gets there.</summary>
public sealed class CheckUnreachablePlaces : IContentCheck
{
    public void Run(Report error, Report warning, ModContent content)
    {
        if (content.Home == null) return;
        foreach (var place in content.Resources)
            if (!content.Reachability.CanReach(place))
                warning(place.At, $"地点 {place.Location} 去不了：交通工具 {place.Transport} 永远得不到");
    }
}
