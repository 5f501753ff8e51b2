namespace CardCraft.Tests;

public class CraftHintTests
{
    /// <summary>
    /// A column written bottom card first; "*" marks a busy card. The fixture crafts "木头 石头 = 石器" and
    /// "石器 : 粘土 石砖 = 火炉".
    /// </summary>
    [Theory]
    [InlineData("石头 木头", true)]
    [InlineData("木头 石头", false)] // 石头 on top only moves
    [InlineData("石头 木头*", false)] // the top card is busy
    [InlineData("石头* 木头", false)] // a card of the pattern is busy
    [InlineData("木头", false)]
    [InlineData("石砖 粘土 石器", true)] // the condition stays, the inputs beneath it
    [InlineData("粘土 石砖 石器", false)]
    public void The_top_card_shows_the_marker_exactly_when_its_second_tap_would_craft(string column, bool marked)
    {
        using var game = GameHost.Start();
        foreach (var hand in new[] { false, true })
        {
            var cards = hand ? game.HandCards : game.PlaceCards;
            cards.RemoveAll(c => c.Type != null);
            foreach (var token in column.Split(' '))
                cards.Add(new Card(token.TrimEnd('*'), token.EndsWith('*') ? 5 : 0));
            UISystem.I.Rerender = true;
            game.Step();

            var widgets = game.Ui.CardWidgets(hand ? game.Ui.HandContent : game.Ui.PlaceContent).ToArray();
            Assert.Equal(marked, widgets[0].ShowsCraftHint);
            Assert.All(widgets.Skip(1), w => Assert.False(w.ShowsCraftHint));
            Assert.Equal(marked, cards[^1].WouldCraft());
        }
    }

    [Fact]
    public void The_marker_comes_when_the_top_card_gets_ready_and_goes_with_the_craft()
    {
        using var game = GameHost.Start();
        CardCraft.Place.Add(new Card("石头", 0));
        var wood = new Card("木头", 2);
        CardCraft.Place.Add(wood);
        game.Step();
        Assert.False(game.CardWidget(game.PlaceCards, wood).ShowsCraftHint);

        game.WaitSeconds(2.1);
        Assert.True(game.CardWidget(game.PlaceCards, wood).ShowsCraftHint);

        game.DoubleTap(wood);
        game.Step();
        Assert.Equal("石器", game.PlaceCards[^1].Type);
        Assert.All(game.Ui.CardWidgets(game.Ui.PlaceContent), w => Assert.False(w.ShowsCraftHint));
    }

    [Fact]
    public void On_a_card_with_a_kind_glyph_the_marker_sits_beside_it_and_the_name_makes_room()
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", Fixture.Content + "\n木船 木头 = 木板")));
        CardCraft.Place.Add(new Card("木头", 0));
        var boat = new Card("木船", 0);
        CardCraft.Place.Add(boat);
        game.Step();

        var widget = game.CardWidget(game.PlaceCards, boat);
        Assert.True(widget.ShowsCraftHint && widget.KindGlyph.Enabled);
        Assert.True(widget.CraftHint.Rect.Right <= widget.KindGlyph.Rect.X, $"{widget.CraftHint.Rect} runs into {widget.KindGlyph.Rect}");
        Assert.True(widget.Text.Rect.Right <= widget.CraftHint.Rect.X, $"the name {widget.Text.Rect} runs under {widget.CraftHint.Rect}");
    }

    [Fact]
    public void Every_built_in_name_fits_beside_its_glyph_and_the_marker()
    {
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        var widget = new UI_Card(SpriteSet.From(SceneAssets.BuiltIn.Sprites)) { ShowsCraftHint = true };
        foreach (var key in ContentCards.Of(Config.Rules))
        {
            widget.Kind = Card.KindOfType(key);
            Assert.True(TextMeasure.Width(key) <= widget.Text.Rect.W, $"{key} is cut to {widget.Text.Rect.W} px");
        }
    }
}
