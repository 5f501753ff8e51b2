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
        var opening = window.WaitUntil("opening", WoodOnStone.Opening);
        Assert.False(opening.Shows(Layout.PageTitle, Card.ColorOfItem), "the page names a card before any click");

        window.Click(WoodOnStone.Wood);
        // The page names the wood; had the click counted twice, the same frame would have crafted already.
        var read = window.WaitUntil("wood's page", WoodOnStone.WoodsPage);
        Assert.True(read.Shows(Layout.PlaceCard(2), Card.ColorOfLocation), "one click crafted: the place lost a card");

        window.Click(WoodOnStone.Wood);
        window.WaitUntil("crafted", WoodOnStone.Crafted);
    }

    [Fact]
    public void The_crafted_card_lights_up_with_the_spawn_burst_then_settles()
    {
        using var window = RunningGame.Start(x, game, nameof(The_crafted_card_lights_up_with_the_spawn_burst_then_settles));
        window.WaitUntil("opening", WoodOnStone.Opening);
        window.Click(WoodOnStone.Wood);
        window.WaitUntil("wood's page", WoodOnStone.WoodsPage);

        window.Click(WoodOnStone.Wood);
        // The burst is over in half a second, about what two screenshots take, so they are taken side by side.
        var burst = window.ShotSeries("burst", 12, TimeSpan.FromMilliseconds(50));
        window.WaitUntil("crafted", WoodOnStone.Crafted);
        // Settled once the new card's body stops changing; its readiness bar below may still grow.
        var settled = window.WaitUntilSteady("settled", Layout.PlaceCard(0) with { H = ScreenLayout.CardBar.Y });
        Assert.True(WoodOnStone.Crafted(settled), "the crafted column changed after the burst");

        var tool = Layout.PlaceCard(0);
        double calm = settled.Brightness(tool);
        Assert.True(burst.Any(s => WoodOnStone.Crafted(s) && s.Brightness(tool) > calm + BurstLift),
            $"no screenshot shows the new card brighter than its settled {calm:0.0}: " +
            string.Join(", ", burst.Select(s => $"{Path.GetFileName(s.File)} {s.Brightness(tool):0.0}{(WoodOnStone.Crafted(s) ? "" : " (before the craft)")}")));
        // Only the new card bursts: the home card beneath it looks the same throughout.
        Assert.All(burst.Where(WoodOnStone.Crafted), s => Assert.True(s.SameAs(settled, Layout.PlaceCard(1)), $"{s.File} shows the home card changed"));
    }

    // The burst's first frames wash most of the card in its colour; this much brighter on average is unmistakable.
    const double BurstLift = 20;

    public void Dispose() => game.Dispose();
}
