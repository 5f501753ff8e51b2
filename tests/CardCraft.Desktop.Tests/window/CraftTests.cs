namespace CardCraft.Desktop.Tests;

/// <summary>Clicks on the top card of the place: each click is one tap, so the first reads the card and the second crafts.</summary>
[Collection(DesktopCollection.Name)]
public sealed class CraftTests(XvfbServer x) : IDisposable
{
    // Wood on stone: the worked example "木头 石头 = 石器" of the help text.
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头"]);

    [Fact]
    public void A_click_reads_the_top_card_and_a_second_crafts_it_into_the_place_column()
    {
        using var window = RunningGame.Start(x, game, nameof(A_click_reads_the_top_card_and_a_second_crafts_it_into_the_place_column));
        var opening = window.WaitUntil("opening", s => s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation));
        Assert.False(opening.Shows(Layout.PageTitle, Card.ColorOfItem), "the page names a card before any click");

        var wood = Layout.Center(Layout.PlaceCard(0));
        window.Click(wood);
        // The page names the wood; had the click counted twice, the same frame would have crafted already.
        var read = window.WaitUntil("wood's page", s => s.Shows(Layout.PageTitle, Card.ColorOfItem));
        Assert.True(read.Shows(Layout.PlaceCard(2), Card.ColorOfLocation), "one click crafted: the place lost a card");

        window.Click(wood);
        // Wood and stone became one tool: the place card rises to the second slot and the third is empty.
        window.WaitUntil("crafted", s =>
            s.Shows(Layout.PlaceCard(1), Card.ColorOfLocation) &&
            !s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation) &&
            !s.Shows(Layout.PlaceCard(2), Card.ColorOfItem));
    }

    public void Dispose() => game.Dispose();
}
