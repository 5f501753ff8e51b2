namespace CardCraft.Desktop.Tests;

/// <summary>Canvas regions the tests look at and click, worked out from the game's own layout.</summary>
static class Layout
{
    public static RectInt HandCard(int fromTop) => Card(ScreenLayout.Hand, fromTop);
    public static RectInt PlaceCard(int fromTop) => Card(ScreenLayout.Place, fromTop);

    static RectInt Card(RectInt column, int fromTop) => new(
        column.X + ScreenLayout.ColumnPadding,
        column.Y + ScreenLayout.ColumnPadding + fromTop * (ScreenLayout.CardHeight + ScreenLayout.Spacing),
        ScreenLayout.CardWidth, ScreenLayout.CardHeight);

    public static (int X, int Y) Center(RectInt r) => (r.CenterX, r.CenterY);

    /// <summary>The page area inside its padding.</summary>
    public static RectInt Page => Inset(ScreenLayout.Page, ScreenLayout.PagePadding);

    /// <summary>The first text line of the page.</summary>
    public static RectInt PageTitle => Page with { H = TextMeasure.LineHeight };

    /// <summary>The inside of the input scroll, left of its close button and clear of its frame and scroll bar.</summary>
    public static RectInt InputText
    {
        get
        {
            var inside = Inset(ScreenLayout.InputScroll, ScreenLayout.PagePadding);
            return inside with { W = ScreenLayout.InputScrollClose.X - 2 - inside.X };
        }
    }

    /// <summary>Both card columns.</summary>
    public static RectInt Columns => new(ScreenLayout.Hand.X, ScreenLayout.Hand.Y,
        ScreenLayout.Place.Right - ScreenLayout.Hand.X, ScreenLayout.Hand.H);

    static RectInt Inset(RectInt r, int by) => new(r.X + by, r.Y + by, r.W - 2 * by, r.H - 2 * by);
}
