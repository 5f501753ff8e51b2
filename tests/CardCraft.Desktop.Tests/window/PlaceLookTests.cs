namespace CardCraft.Desktop.Tests;

/// <summary>Each place's own scenery, and cards told apart by shape where colours look alike.</summary>
[Collection(DesktopCollection.Name)]
public sealed class PlaceLookTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家", VehicleTo("树林")], "家园", ["家园"]);

    /// <summary>The vehicle the built-in content lets travel to a place.</summary>
    static string VehicleTo(string place) => Assets.ReadText("config/官方.txt").Split('\n').Select(l => l.Split(" ~ "))
        .First(p => p.Length == 3 && p[1].Trim() == place)[0].Trim();

    // Low in the place column, clear of the cards and of the flickering lights.
    static readonly RectInt Scenery = new(ScreenLayout.Place.X + 56, ScreenLayout.Place.Bottom - 70, 50, 50);

    [Fact]
    public void Travelling_to_the_forest_changes_the_scenery_behind_the_columns()
    {
        using var window = RunningGame.Start(x, game, nameof(Travelling_to_the_forest_changes_the_scenery_behind_the_columns));
        var home = window.WaitUntil("opening", s => s.Shows(Layout.HandCard(0), Card.ColorOfTransport));
        var forest = Twin.PageButton(game, host => Twin.TapHandCard(host, 0), "树林");

        window.Click(Layout.Center(Layout.HandCard(0)));
        window.WaitUntil("the vehicle's page", s => s.Shows(Layout.Page, Card.ColorOfLocation));
        window.Click(forest);

        window.WaitUntil("in the forest", s => s.Shows(Layout.PlaceCard(0), Card.ColorOfLocation) && !s.SameAs(home, Scenery));
    }

    [Fact]
    public void A_vehicle_and_a_place_card_differ_in_grey()
    {
        using var window = RunningGame.Start(x, game, nameof(A_vehicle_and_a_place_card_differ_in_grey));
        var screen = window.WaitUntil("opening", s => s.Shows(Layout.HandCard(0), Card.ColorOfTransport) && s.Shows(Layout.PlaceCard(0), Card.ColorOfLocation));

        var vehicle = GreyShape(screen, Layout.HandCard(0));
        var place = GreyShape(screen, Layout.PlaceCard(0));

        int differing = vehicle.Zip(place).Count(p => p.First != p.Second);
        Assert.True(differing >= 8, $"the two glyphs share their shape in grey: {differing} pixels differ");
    }

    /// <summary>Which pixels of the card's glyph are bright, in grey, against the brightest of them.</summary>
    static bool[] GreyShape(Screen screen, RectInt card)
    {
        var glyph = UI_Card.GlyphRect;
        var grey = new List<double>();
        for (int y = 0; y < glyph.H; y++)
            for (int x = 0; x < glyph.W; x++)
            {
                var (r, g, b) = screen.At(card.X + glyph.X + x, card.Y + glyph.Y + y);
                grey.Add(0.299 * r + 0.587 * g + 0.114 * b);
            }
        double max = grey.Max();
        return grey.Select(v => v > max / 2).ToArray();
    }

    public void Dispose() => game.Dispose();
}
