namespace CardCraft.Desktop.Tests;

/// <summary>The tracker strip along the foot of the window and the craft marker on a top card, as pixels on screen.</summary>
[Collection(DesktopCollection.Name)]
public sealed class GuidanceTests(XvfbServer x) : IDisposable
{
    readonly List<PreparedGame> games = [];

    static readonly Sprite Marker = SpriteLibrary.LoadAll().Single(s => s.Name == "ui/craft_hint");
    static readonly Sprite Star = SpriteLibrary.LoadAll().Single(s => s.Name == DrawnGlyphs.PictureOf('★'));

    /// <summary>Where the marker sits on an item's card, which carries no kind glyph: in the glyph's place.</summary>
    static (int Left, int Top) MarkerOn(RectInt card) => (card.X + UI_Card.GlyphRect.X, card.Y + UI_Card.GlyphRect.Y);

    static bool Marked(Screen s, RectInt card)
    {
        var (left, top) = MarkerOn(card);
        return s.PixelsUnlike(Marker, left, top) == 0;
    }

    static RectInt Strip => ScreenLayout.Strip;

    PreparedGame Prepare(string[] hand, string[] place)
    {
        var game = PreparedGame.Resuming(hand, "家园", place);
        games.Add(game);
        return game;
    }

    [Fact]
    public void The_strip_reads_at_the_foot_a_craft_lights_a_discovery_and_a_click_opens_the_guide()
    {
        var game = Prepare(["玩家"], ["家园", "石头", "木头"]);
        using var window = RunningGame.Start(x, game, nameof(The_strip_reads_at_the_foot_a_craft_lights_a_discovery_and_a_click_opens_the_guide));
        var opening = window.WaitUntil("opening", s => s.Shows(Strip, TrackerStrip.Normal));
        Assert.False(opening.Shows(Strip, TrackerStrip.Discovery), "a discovery shows before anything was made");
        Assert.False(opening.Shows(Strip, TrackerStrip.Warning), "three cards already warn");
        // Nothing of the strip reaches into the columns or the page above it.
        Assert.False(opening.Shows(Layout.Columns with { Y = ScreenLayout.Hand.Bottom - 2, H = 2 }, TrackerStrip.Normal));

        var wood = Layout.Center(Layout.PlaceCard(0));
        window.Click(wood);
        window.WaitUntil("wood's page", s => s.Shows(Layout.PageTitle, Card.ColorOfItem));
        window.Click(wood);
        window.WaitUntil("discovered", s => s.Shows(Strip, TrackerStrip.Discovery));

        window.Click(Layout.Center(Strip));
        var guide = window.WaitUntil("guide page", s => s.Shows(Layout.Page, GuidePage.StepColor));
        // The font's own ★ is a few pixels in a narrow cell and reads as "*".
        Assert.True(ShowsSomewhere(guide, Star, Layout.Page with { H = 4 * TextMeasure.LineHeight }), "the focus goal's ★ is not drawn from its picture");
    }

    static bool ShowsSomewhere(Screen s, Sprite sprite, RectInt region)
    {
        for (int y = region.Y; y <= region.Bottom - sprite.Height; y++)
            for (int x = region.X; x <= region.Right - sprite.Width; x++)
                if (s.PixelsUnlike(sprite, x, y) == 0) return true;
        return false;
    }

    [Fact]
    public void The_marker_shows_on_a_top_card_that_would_craft_and_the_count_warns_at_the_limit()
    {
        var crafting = Prepare(["玩家"], ["家园", "石头", "木头"]);
        using (var window = RunningGame.Start(x, crafting, "marker-on-wood"))
        {
            var shown = window.WaitUntil("marked", s => Marked(s, Layout.PlaceCard(0)));
            Assert.False(Marked(shown, Layout.PlaceCard(1)), "the stone beneath is marked");
            Assert.False(Marked(shown, Layout.HandCard(0)), "the player card is marked");
        }

        // Stone over wood only moves; 21 cards on the table is the draw limit.
        var full = Prepare(["玩家", .. Enumerable.Repeat("草", 17)], ["家园", "木头", "石头"]);
        using (var window = RunningGame.Start(x, full, "no-marker-on-stone"))
        {
            var shown = window.WaitUntil("warning", s => s.Shows(Strip, TrackerStrip.Warning));
            Assert.True(shown.Shows(Layout.PlaceCard(0), Card.ColorOfItem), "the stone is not on screen");
            Assert.False(Marked(shown, Layout.PlaceCard(0)), "stone over wood is marked");
        }
    }

    public void Dispose()
    {
        foreach (var game in games) game.Dispose();
    }
}
