namespace CardCraft.ModCheck;

/// <summary>
/// How many taps a player who knows the way spends on each kind of action. A place's page keeps its "抽卡" button
/// after a draw, so a run of draws costs one tap to open the page and one a draw; what else came is cleared away
/// with the player card, once for every column's worth. A craft moves each card of its pattern onto the column with a
/// double tap; the card moved last is already armed, so one more tap crafts.
/// </summary>
public static class TapCosts
{
    public const int OpenPlace = 1;
    public const int Draw = 1;
    public const int Clear = 2;
    public const int DrawsPerClear = 20;
    /// <summary>The vehicle's page and its place, then the player card and "回家".</summary>
    public const int Trip = 4;

    public static int Craft(FormulaDef formula) => 2 * formula.PatternCount + 1;

    /// <summary>A run of draws at one place for some cards: opening it, the draws, and clearing what was not wanted.</summary>
    public static double Draws(double draws, int wanted) =>
        OpenPlace + Draw * draws + Clear * Math.Ceiling(Math.Max(0, draws - wanted) / DrawsPerClear);
}
