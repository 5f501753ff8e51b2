/*
 * Checks which taps on a card count as first and which as second, and that a card covered or
 * scrolled out of view gets none. Recorder cards write each Click or DoubleClick to a log shared
 * with the test, which taps through GameHost and compares the log. Cards go on the table before
 * game.Step(), and their widgets are looked up after it.
 */
namespace CardCraft.Tests;

/// <summary>A card that records which of its taps were first and which second.</summary>
sealed class Recorder(string key, List<string> log) : Card(key, 0)
{
    public override void Click() => log.Add("click " + Type);
    public override void DoubleClick() => log.Add("double " + Type);
}

public class TapRuleTests
{
    /// <summary>
    /// A second tap uses up the pair, so "A A A" ends in a new first tap. Another card or a button
    /// in between also starts over. Opening and closing the long text does the same, though it
    /// writes nothing to the log.
    /// </summary>
    [Theory]
    [InlineData("A A", "click A|double A")]
    [InlineData("A A A", "click A|double A|click A")]
    [InlineData("A B A", "click A|click B|click A")]
    [InlineData("A button A", "click A|button|click A")]
    [InlineData("A scroll A", "click A|click A")]
    public void First_and_second_taps(string taps, string expected)
    {
        using var game = GameHost.Start();
        var log = new List<string>();
        var a = new Recorder("A", log);
        var b = new Recorder("B", log);
        CardCraft.Place.Add(a);
        CardCraft.Place.Add(b);
        game.Step();

        foreach (var tap in taps.Split(' '))
        {
            switch (tap)
            {
                case "A": game.Tap(a); break;
                case "B": game.Tap(b); break;
                case "button":
                    UI.Show(new[] { UI.Button("按钮", () => log.Add("button")) });
                    game.Step();
                    game.TapButton("按钮");
                    break;
                case "scroll":
                    UI.ShowReadonlyLongText("长文");
                    game.Step();
                    game.TapButton("关闭");
                    break;
            }
        }
        Assert.Equal(expected, string.Join("|", log));
    }

    [Fact]
    public void A_card_under_the_input_scroll_cannot_be_tapped()
    {
        using var game = GameHost.Start();
        var log = new List<string>();
        var a = new Recorder("A", log);
        CardCraft.Hand.Add(a);
        game.Step();
        var widget = game.CardWidget(game.HandCards, a);

        UI.ShowReadonlyLongText("长文");
        game.Step();
        game.Host.Tap(widget);

        Assert.Empty(log);
    }

    [Fact]
    public void A_card_scrolled_out_of_its_column_cannot_be_tapped_where_it_would_lie()
    {
        using var game = GameHost.Start();
        var log = new List<string>();
        var cards = Enumerable.Range(0, 20).Select(i => new Recorder("C" + i, log)).ToArray();
        foreach (var c in cards) CardCraft.Place.Add(c);
        game.Step();
        var bottom = game.CardWidget(game.PlaceCards, cards[0]);
        // Guards the setup: unless the first card added lies below the viewport, the tap that
        // follows would prove nothing.
        Assert.True(bottom.ScreenRect.Y > ScreenLayout.Place.Bottom);

        // Beneath the column's viewport lies nothing of the column: the tap reaches no card.
        game.Host.TapAt(bottom.ScreenRect.CenterX, ScreenLayout.Place.Bottom + 2);
        Assert.Empty(log);

        game.Host.Scroll(ScreenLayout.Place.CenterX, ScreenLayout.Place.CenterY, 10_000);
        Assert.True(game.Ui.Place.ScrollY > 0);
        game.Host.Tap(bottom);
        // The single entry also shows that the earlier tap was not counted as this card's first.
        Assert.Equal(["click C0"], log);
    }
}
