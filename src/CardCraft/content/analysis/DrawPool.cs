using System.Globalization;

namespace CardCraft;

/// <summary>A place's pool read the way a draw reads it.</summary>
public static class DrawPool
{
    public static bool TryWeight(string text, out int weight) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out weight);

    /// <summary>Whether a draw there gives a card: every weight whole, and the total between 1 and 2147483647.</summary>
    public static bool CanDraw(ResourceDef place)
    {
        long total = 0;
        foreach (var text in place.Content.Values)
        {
            if (!TryWeight(text, out var weight)) return false;
            total += weight;
        }
        return total > 0 && total <= int.MaxValue;
    }

    /// <summary>The cards a draw there can give.</summary>
    public static IEnumerable<string> Drawable(ResourceDef place) =>
        CanDraw(place)
            ? place.Content.Where(p => TryWeight(p.Value, out var w) && w > 0).Select(p => p.Key)
            : [];
}
