using System.Globalization;

namespace CardCraft;

/// <summary>A place as a plan takes it: each card a draw there gives, with its odds and the taps one of it costs there.</summary>
public sealed class PlaceWays
{
    readonly Dictionary<string, double> odds = new(StringComparer.Ordinal);

    public PlaceWays(ResourceDef place, bool atHome)
    {
        Source = CardSource.Of(place);
        Vehicle = atHome ? [] : [place.Transport];
        // The pool is read once for all its cards: each is drawable, so its odds are its weight of the total.
        var weights = new PoolWeights(place.Content);
        var draws = new List<(string, double)>();
        foreach (var card in weights.Drawable())
        {
            double p = int.Parse(place.Content[card], CultureInfo.InvariantCulture) / (double)weights.Total;
            odds.TryAdd(card, p);
            draws.Add((card, TapCosts.Draws(1 / p, 1, atHome)));
        }
        Draws = draws;
    }

    public CardSource Source { get; }

    /// <summary>What going there needs: the vehicle, unless it is home.</summary>
    public IReadOnlyList<string> Vehicle { get; }

    /// <summary>Each drawable card with the taps one of it costs once there, in pool order.</summary>
    public IReadOnlyList<(string Card, double Taps)> Draws { get; }

    /// <summary>The chance one draw gives the card; 0 when a draw there never does.</summary>
    public double OddsOf(string card) => odds.GetValueOrDefault(card);
}
