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
        var drawable = new List<string>();
        long total = DrawableAt(place, drawable);
        odds = drawable.Select(card => (card, OddsOf(place, card, total))).ToArray();
        Draws = odds.Select(o => (o.Card, TapsFor(o.Odds, atHome))).ToArray();
    }

    /// <summary>
    /// Puts the cards a draw at the place can give into <paramref name="drawable"/>, in pool order, and returns their
    /// weights' total. The pool is read once for all its cards: each is drawable, so its odds are its weight of the total.
    /// </summary>
    public static long DrawableAt(ResourceDef place, List<string> drawable)
    {
        drawable.Clear();
        PoolWeights.Drawable(place.Content, drawable);
        long total = 0;
        foreach (var card in drawable) total += WeightOf(place, card);
        return total;
    }

    /// <summary>The chance one draw gives a drawable card, of the total <see cref="DrawableAt"/> gave.</summary>
    public static double OddsOf(ResourceDef place, string card, long total) => WeightOf(place, card) / (double)total;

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
