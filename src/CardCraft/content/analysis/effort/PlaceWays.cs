using System.Globalization;

namespace CardCraft;

/// <summary>A place as a plan takes it: each card a draw there gives, with its odds and the taps one of it costs there.</summary>
public sealed class PlaceWays
{
    readonly (string Card, double Odds)[] odds;
    // A large pool's odds by card, made when first asked; a small one is looked through.
    Dictionary<string, double>? byCard;
    const int LookedThrough = 16;

    public PlaceWays(ResourceDef place, bool atHome)
    {
        Source = CardSource.Of(place);
        Vehicle = atHome ? [] : [place.Transport];
        odds = OddsAt(place, []);
        Draws = odds.Select(o => (o.Card, TapsFor(o.Odds, atHome))).ToArray();
    }

    /// <summary>
    /// Each card a draw at the place can give, with the chance one draw gives it, in pool order; <paramref name="drawable"/>
    /// is the caller's list to work in. The pool is read once for all its cards: each is drawable, so its odds are its
    /// weight of the total.
    /// </summary>
    public static (string Card, double Odds)[] OddsAt(ResourceDef place, List<string> drawable)
    {
        drawable.Clear();
        PoolWeights.Drawable(place.Content, drawable);
        if (drawable.Count == 0) return [];
        long total = 0;
        foreach (var card in drawable) total += WeightOf(place, card);
        var odds = new (string, double)[drawable.Count];
        for (int i = 0; i < odds.Length; i++) odds[i] = (drawable[i], WeightOf(place, drawable[i]) / (double)total);
        return odds;
    }

    static int WeightOf(ResourceDef place, string card) => int.Parse(place.Content[card], CultureInfo.InvariantCulture);

    /// <summary>The taps one card of these odds costs once at the place.</summary>
    public static double TapsFor(double odds, bool atHome) => TapCosts.Draws(1 / odds, 1, atHome);

    public CardSource Source { get; }

    /// <summary>What going there needs: the vehicle, unless it is home.</summary>
    public IReadOnlyList<string> Vehicle { get; }

    /// <summary>Each drawable card with the taps one of it costs once there, in pool order.</summary>
    public IReadOnlyList<(string Card, double Taps)> Draws { get; }

    /// <summary>The chance one draw gives the card; 0 when a draw there never does.</summary>
    public double OddsOf(string card)
    {
        if (odds.Length > LookedThrough)
        {
            if (byCard == null)
            {
                var made = new Dictionary<string, double>(odds.Length, StringComparer.Ordinal);
                foreach (var (key, p) in odds) made.TryAdd(key, p);
                byCard = made;
            }
            return byCard.GetValueOrDefault(card);
        }
        foreach (var (key, p) in odds)
            if (key == card) return p;
        return 0;
    }
}
