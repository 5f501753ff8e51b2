namespace CardCraft.Tests.desktop;

public class RightClickTests
{
    [Theory]
    [InlineData("R A", "click A|double A")]
    [InlineData("A R A", "click A|double A")]
    [InlineData("R A A", "click A|double A|click A")]
    [InlineData("R A R B", "click A|double A|click B|double B")]
    [InlineData("A R B A", "click A|click B|double B|click A")]
    public void A_right_click_is_a_first_and_second_tap_through_the_tap_rules(string inputs, string expected)
    {
        using var game = GameHost.Start();
        var log = new List<string>();
        var cards = new Dictionary<string, Recorder> { ["A"] = new("A", log), ["B"] = new("B", log) };
        foreach (var card in cards.Values) CardCraft.Place.Add(card);
        game.Step();

        bool right = false;
        foreach (var input in inputs.Split(' '))
        {
            if (input == "R")
            {
                right = true;
                continue;
            }
            var card = cards[input];
            if (right)
            {
                game.Step();
                game.Host.SecondaryTap(game.CardWidget(game.PlaceCards, card));
            }
            else
            {
                game.Tap(card);
            }
            right = false;
        }
        Assert.Equal(expected, string.Join("|", log));
    }

    [Fact]
    public void A_right_click_on_wood_above_stone_crafts_the_stone_tool()
    {
        using var game = GameHost.Start();
        var wood = new Card("木头", 0);
        CardCraft.Place.Add(new Card("石头", 0));
        CardCraft.Place.Add(wood);
        game.Step();

        game.Host.SecondaryTap(game.CardWidget(game.PlaceCards, wood));

        Assert.Equal(["家园", "石器"], game.PlaceCards.Select(c => c.Type));
    }

    [Fact]
    public void A_right_click_on_a_button_or_beside_the_cards_does_nothing()
    {
        using var game = GameHost.Start();
        var log = new List<string>();
        var a = new Recorder("A", log);
        CardCraft.Place.Add(a);
        UI.Show(new[] { UI.Button("按钮", () => log.Add("button")) });
        game.Step();

        game.Host.SecondaryTap(game.Button("按钮"));
        game.Host.SecondaryTapAt(ScreenLayout.Place.CenterX, ScreenLayout.Place.Bottom - 4);
        game.Tap(a);

        // The card was not armed by either right-click: the tap after them is a first tap.
        Assert.Equal("click A", string.Join("|", log));
    }
}
