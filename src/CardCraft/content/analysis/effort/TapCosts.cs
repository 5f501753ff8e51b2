namespace CardCraft;

/// <summary>
/// How many taps a player who knows the way spends on each kind of action. Nothing may pile up: a place's page offers
/// "抽卡" only while place and hand hold at most 21 cards together, so the hand is kept to the player between steps
/// and every unwanted draw has to leave the table.
/// </summary>
public static class TapCosts
{
    public const int OpenPlace = 1;
    public const int Draw = 1;
    /// <summary>The player card, then its clear button.</summary>
    public const int Clear = 2;
    /// <summary>A double tap moves a card to the top of the other column.</summary>
    public const int Move = 2;
    /// <summary>A column holding only the place's card and the player's hand holds this many draws before the limit.</summary>
    public const int DrawsPerClear = 20;
    /// <summary>The vehicle's page and its place, then the player card and "回家".</summary>
    public const int Trip = 4;
    /// <summary>
    /// "摆好" on a formula line of the key card's page: the card, its list of formulas, the Ctrl+click that stacks the
    /// pattern from both columns in order.
    /// </summary>
    public const int Arrange = 3;

    /// <summary>
    /// The pattern arranged in one go, then the double tap on the top card; what the craft leaves stays where it lands,
    /// since the next arrange takes cards from either column. A craft fetches nothing from other places: the cards a
    /// long road keeps wait where its crafts are made, and what the player carries rides along on the draw runs, which
    /// pay their own trips. The real game played along the guide spends no more than that.
    /// </summary>
    public const int Craft = Arrange + 2;

    /// <summary>
    /// A run of draws at one place for some cards. Away from home each wanted card goes into the hand at once and down
    /// again later, so that the column holds only what was not wanted: it is cleared at a stroke, and to draw on a trip
    /// home and back brings the place's card again. At home the vehicles and the kept cards share the column, so each
    /// unwanted card goes into the hand, which is cleared.
    /// </summary>
    public static double Draws(double draws, int wanted, bool atHome)
    {
        double junk = Math.Max(0, draws - wanted), columns = Math.Ceiling(junk / DrawsPerClear);
        double away = atHome
            ? Move * junk + Clear * columns
            : Clear * columns + Trip * Math.Max(0, columns - 1) + 2 * Move * wanted;
        return OpenPlace + Draw * draws + away;
    }
}
