namespace CardCraft.ModCheck;

/// <summary>
/// Places the cheapest plan to every single goal passes by: nothing there is needed, or it comes cheaper elsewhere,
/// so a player who knows the way never goes. Content without goals has no road to measure.
/// </summary>
public sealed class CheckOffRoadPlaces : IContentCheck
{
    public void Run(Report error, Report warning, ModContent content)
    {
        if (content.Home == null) return;
        var goals = content.Goals.Where(content.Reachability.CanObtain).ToArray();
        if (goals.Length == 0) return;
        var visited = new HashSet<string>(StringComparer.Ordinal) { content.Home.Location };
        foreach (var goal in goals)
        {
            try
            {
                foreach (var step in content.PlanFor([goal]).Steps)
                    if (step.Place != null) visited.Add(step.Place.Location);
            }
            catch (PlanTooLongException)
            {
                return;
            }
        }
        foreach (var place in content.Resources)
            if (content.Reachability.CanReach(place) && !visited.Contains(place.Location))
                warning(place.At, $"地点 {place.Location} 不在任何目标最省力的路上：去那里的玩家都是绕路");
    }
}
