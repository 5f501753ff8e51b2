namespace CardCraft.Tests;

public class TrackerStripTests
{
    [Fact]
    public void A_new_game_counts_the_content_s_goals_and_the_starting_cards_as_found()
    {
        using var mods = ModsFolder.BuiltIn();
        var content = mods.Check().Content;
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        game.Step();

        var start = game.HandCards.Concat(game.PlaceCards).Select(c => c.Type).OfType<string>().Distinct().Count(content.IsNamed);
        Assert.Equal($"目标 0/{content.Goals.Count}", Strip.Goals);
        Assert.Equal($"图鉴 {start}/{content.CardCount}", Strip.Found);
        Assert.Equal("卡牌 2/21", Strip.Cards);
        Assert.Null(Strip.Discovered);
        Assert.Equal(0, Strip.DiscoverChimes(game));
    }

    [Fact]
    public void A_first_craft_is_a_discovery_shown_for_a_few_seconds_with_one_chime_and_the_status_line_keeps_the_formula()
    {
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        Strip.Lay(game, "石头", "木头");
        game.WaitSeconds(5);
        var found = Strip.FoundCount;
        int chimes = Strip.DiscoverChimes(game);
        var formula = FormulaDef.Of("木头")!.First(f => f.Outputs().Contains("石器")).ContentRaw;

        game.DoubleTap(game.PlaceCards[^1]);

        Assert.Equal(formula, game.Status);
        Assert.Equal("新发现 石器", Strip.Discovered);
        Assert.Equal((found.Found + 1, found.Total), Strip.FoundCount);
        game.Step(3);
        Assert.Equal(chimes + 1, Strip.DiscoverChimes(game));
        Assert.Equal(formula, game.Status);

        game.WaitSeconds(3);
        Assert.Null(Strip.Discovered);

        // Made again, it is nothing new.
        game.WaitSeconds(2);
        Strip.Lay(game, "石头", "木头");
        game.DoubleTap(game.PlaceCards[^1]);
        game.Step(3);
        Assert.Null(Strip.Discovered);
        Assert.Equal(chimes + 1, Strip.DiscoverChimes(game));
    }

    /// <summary>A Chinese glyph fills its whole line: a label reaching into its button's border draws over the rim.</summary>
    [Fact]
    public void The_undo_label_lies_inside_its_button_s_border_and_the_button_inside_the_strip()
    {
        using var game = GameHost.Start();
        game.Step();
        var strip = UISystem.I.Strip;
        var button = strip.Undo;
        var label = Assert.Single(button.Children.OfType<TextLabel>());
        int border = button.TargetImage.Sprite!.Border;

        Assert.Equal(TextMeasure.LineHeight, label.Rect.H);
        Assert.InRange(label.Rect.Y, border, button.Rect.H - border - label.Rect.H);
        Assert.InRange(TextMeasure.Width(label.Text!), 0, button.Rect.W - 2 * border);
        Assert.InRange(button.Rect.Y, 0, strip.Rect.H - button.Rect.H);
    }

    [Fact]
    public void The_card_count_follows_draws_trips_and_discards_and_warns_at_the_draw_limit()
    {
        using var game = GameHost.Start();
        game.Tap(game.PlaceCards[0]);
        game.WaitSeconds(1);
        game.TapButton("抽卡");
        Assert.Equal("卡牌 3/21", Strip.Cards);

        // The boat goes along to the lake; home's cards stay behind.
        var boat = new Card("木船", 0);
        CardCraft.Place.Add(boat);
        game.Step();
        Assert.Equal("卡牌 4/21", Strip.Cards);
        game.DoubleTap(boat);
        Assert.Equal("卡牌 4/21", Strip.Cards);
        game.Tap(boat);
        game.TapButton("湖区");
        Assert.Equal("卡牌 3/21", Strip.Cards);

        game.Tap(game.HandCards.OfType<Player>().Single());
        game.TapButton("清空左边");
        Assert.Equal("卡牌 2/21", Strip.Cards);
        Assert.Equal(TrackerStrip.Normal, Strip.CardsColor);

        while (game.HandCards.Count + game.PlaceCards.Count < 20) CardCraft.Place.Add(new Card("鱼", 0));
        game.Step();
        Assert.Equal(("卡牌 20/21", TrackerStrip.Normal), (Strip.Cards, Strip.CardsColor));
        CardCraft.Place.Add(new Card("鱼", 0));
        game.Step();
        Assert.Equal(("卡牌 21/21", TrackerStrip.Warning), (Strip.Cards, Strip.CardsColor));
        CardCraft.Place.Add(new Card("鱼", 0));
        game.Step();
        Assert.Equal(("卡牌 22/21", TrackerStrip.Warning), (Strip.Cards, Strip.CardsColor));
    }

    [Fact]
    public void The_strip_lies_apart_from_every_region_the_screen_lays_out_and_a_tap_on_it_opens_the_guide()
    {
        var strip = ScreenLayout.Strip;
        Assert.True(strip.X >= 0 && strip.Y >= 0 && strip.Right <= ScreenLayout.Width && strip.Bottom <= ScreenLayout.Height);
        foreach (var region in new[] { ScreenLayout.Status, ScreenLayout.Hand, ScreenLayout.Place, ScreenLayout.Page, ScreenLayout.InputScroll })
            Assert.False(region.X < strip.Right && strip.X < region.Right && region.Y < strip.Bottom && strip.Y < region.Bottom, $"{region} overlaps {strip}");

        using var game = GameHost.Start();
        var wood = new Card("木头", 0);
        CardCraft.Place.Add(wood);
        game.Tap(wood);
        game.Host.TapAt(strip.CenterX, strip.CenterY);
        Assert.Equal("-- 图鉴 --", game.PageTexts[0]);
        // Like a page button, the strip makes the next tap on a card a first tap again.
        game.Tap(wood);
        Assert.Same(wood, game.PlaceCards[^1]);
        Assert.Equal("木头", game.PageTexts[0]);
    }
}
