namespace CardCraft.Desktop.Tests;

/// <summary>
/// Every place's scenery is bright enough to read as a place, and every text still stands out from what lies behind
/// it at 7:1 or better (the contrast of relative luminances, as accessibility guidelines measure it).
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class PlaceBrightnessTests(XvfbServer x)
{
    /// <summary>Every place with a look of its own, as the looks file names them.</summary>
    public static TheoryData<string> Places =>
        [.. Assets.ReadText("looks/places.txt").Split('\n').Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#') && !l.StartsWith(PlaceLooks.AnyPlace))
            .Select(l => l.Split(' ')[0])];

    // Beneath the player card, clear of the cards: the scenery through the column's wash.
    static readonly RectInt Scenery = new(ScreenLayout.Hand.X + 4, ScreenLayout.Hand.Y + 40, ScreenLayout.Hand.W - 8, ScreenLayout.Hand.H - 48);

    [Theory]
    [MemberData(nameof(Places))]
    public void The_scenery_is_bright_and_every_text_reads_at_seven_to_one(string place)
    {
        using var game = PreparedGame.Resuming(["玩家"], place, [place]);
        using var window = RunningGame.Start(x, game, "brightness-" + place);
        var screen = window.WaitUntil("opening", s => s.Shows(Layout.PlaceCard(0), Card.ColorOfLocation) && s.Shows(Layout.PageTitle, Color.White));

        Assert.True(screen.Brightness(Scenery) >= 40, $"{place}: the scenery's mean brightness is {screen.Brightness(Scenery):0.0}");

        var card = Layout.PlaceCard(0);
        var texts = new (string What, RectInt Where, Color Color)[]
        {
            ("the page's first line", Layout.PageTitle, Color.White),
            ("the status line", new RectInt(6, 3, 200, TextMeasure.LineHeight - 2), Color.White),
            ("the place card's name", new RectInt(card.X + 6, card.Y + 4, TextMeasure.Width(place), TextMeasure.LineHeight - 2), Card.ColorOfLocation),
            ("the tracker strip", new RectInt(ScreenLayout.Strip.X + 6, ScreenLayout.Strip.Y + 2, 200, TextMeasure.LineHeight - 2), TrackerStrip.Normal),
            ("the player card's name", new RectInt(Layout.HandCard(0).X + 6, Layout.HandCard(0).Y + 4, 32, TextMeasure.LineHeight - 2), Card.ColorOfPlayer),
        };
        foreach (var (what, where, color) in texts)
        {
            double ratio = Contrast(screen, where, color);
            Assert.True(ratio >= 7, $"{place}: {what} reads at {ratio:0.00}:1 ({screen.File})");
        }
    }

    /// <summary>The text colour against the brightest pixel of the region that is not text: the worst case a reader meets.</summary>
    static double Contrast(Screen screen, RectInt region, Color text)
    {
        var (tr, tg, tb) = ((int)Math.Round(text.R * 255), (int)Math.Round(text.G * 255), (int)Math.Round(text.B * 255));
        double behind = 0;
        int textPixels = 0;
        for (int y = region.Y; y < region.Bottom; y++)
            for (int px = region.X; px < region.Right; px++)
            {
                var (r, g, b) = screen.At(px, y);
                if (Math.Abs(r - tr) <= 3 && Math.Abs(g - tg) <= 3 && Math.Abs(b - tb) <= 3) textPixels++;
                else behind = Math.Max(behind, Luminance(r, g, b));
            }
        Assert.True(textPixels > 0, "no text in " + region);
        return (Luminance(tr, tg, tb) + 0.05) / (behind + 0.05);
    }

    static double Luminance(int r, int g, int b) => 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    static double Linear(int c)
    {
        double s = c / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }
}
