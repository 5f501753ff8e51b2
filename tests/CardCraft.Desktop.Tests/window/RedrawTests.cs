using System.Diagnostics;

namespace CardCraft.Desktop.Tests;

/// <summary>
/// The window draws only what changed: a still table costs the torches' few turns a second instead of sixty frames,
/// and a click or a hover still shows at once.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class RedrawTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头"]);

    static readonly Dictionary<string, string> DrawLog = new() { ["CARDCRAFT_DRAW_LOG"] = "1" };

    // The torches turn six times a second; a window drawing every frame draws sixty.
    const double StillDrawsPerSecond = 10;

    [Fact]
    public void A_still_table_draws_only_the_torches_and_a_hover_or_a_click_shows()
    {
        using var window = RunningGame.Start(x, game, nameof(A_still_table_draws_only_the_torches_and_a_hover_or_a_click_shows), DrawLog);
        var away = (ScreenLayout.Page.CenterX, ScreenLayout.Page.Bottom - 8);
        window.MoveTo(away);
        var opening = window.WaitUntil("opening", s => s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation));

        int before = Draws(window);
        var watch = Stopwatch.StartNew();
        Thread.Sleep(3000);
        int still = Draws(window) - before;
        double seconds = watch.Elapsed.TotalSeconds;
        Assert.True(still <= seconds * StillDrawsPerSecond, $"{still} frames drawn in {seconds:0.0} s of a still table");

        var stone = Layout.PlaceCard(1);
        window.MoveTo(Layout.Center(stone));
        var over = window.WaitUntil("stone hovered", s => s.Brightness(stone) > opening.Brightness(stone) + 5);

        window.Click(Layout.Center(stone));
        window.WaitUntil("stone's page", s => !s.SameAs(over, Layout.Page));
    }

    static int Draws(RunningGame window) => window.Output.Split('\n').Count(l => l.StartsWith("drawn ", StringComparison.Ordinal));

    public void Dispose() => game.Dispose();
}
