using System.Diagnostics;
using System.Globalization;

namespace CardCraft.Desktop.Tests;

/// <summary>
/// While nothing but the torches moves, the window keeps its last picture and draws again only the torches' cells;
/// what it draws there must be the torch's own pictures, not each turn laid over the last, and what lies over it as before.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class TorchRedrawTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园"]);

    static readonly Dictionary<string, string> DrawLog = new() { ["CARDCRAFT_DRAW_LOG"] = "1" };

    // The torch low in the hand column: a cell of sixteen pixels, the tiles laid from the canvas's foot up.
    static readonly RectInt Torch = new(3 * 16, ScreenLayout.Height - (ScreenLayout.Height + 15) / 16 * 16 + 16 * 16, 16, 16);

    [Fact]
    public void A_still_table_redraws_only_the_torches_cells_and_they_show_their_own_pictures()
    {
        using var window = RunningGame.Start(x, game, nameof(A_still_table_redraws_only_the_torches_cells_and_they_show_their_own_pictures), DrawLog);
        window.MoveTo((ScreenLayout.Page.CenterX, ScreenLayout.Page.Bottom - 8));
        window.WaitUntil("opening", s => s.Shows(Layout.PlaceCard(0), Card.ColorOfLocation));
        Thread.Sleep(500);

        var (drawn, parts) = Draws(window);
        var watch = Stopwatch.StartNew();
        var shots = window.ShotSeries("torch", 16, TimeSpan.FromMilliseconds(90));
        Thread.Sleep(Math.Max(0, 2000 - (int)watch.ElapsedMilliseconds));
        var (drawnAfter, partsAfter) = Draws(window);

        Assert.True(drawnAfter > drawn, "the torches never turned");
        Assert.True(drawnAfter - drawn == partsAfter - parts,
            $"{drawnAfter - drawn} frames drawn, of them {(drawnAfter - drawn) - (partsAfter - parts)} whole, on a table where only torches move");
        var pictures = new List<Screen>();
        foreach (var shot in shots)
            if (!pictures.Any(p => p.SameAs(shot, Torch))) pictures.Add(shot);
        Assert.InRange(pictures.Count, 2, Frames());
    }

    [Fact]
    public void Torches_turning_behind_a_full_column_leave_the_cards_over_them_as_they_were()
    {
        // The torch shows in the gap between two cards; each turn redraws its cell, cards and all.
        using var full = PreparedGame.Resuming(["玩家", .. Enumerable.Repeat("石头", 30)], "家园", ["家园"]);
        using var window = RunningGame.Start(x, full, nameof(Torches_turning_behind_a_full_column_leave_the_cards_over_them_as_they_were), DrawLog);
        window.MoveTo((ScreenLayout.Page.CenterX, ScreenLayout.Page.Bottom - 8));
        var opening = window.WaitUntil("opening", s => s.Shows(Layout.PlaceCard(0), Card.ColorOfLocation));
        var over = Enumerable.Range(0, 12).Select(Layout.HandCard).Where(c => c.Intersect(Torch) is { W: > 0, H: > 0 })
            .Select(c => new RectInt(c.X + 2, c.Y + 2, c.W - 4, c.H - 4)).ToList();
        Assert.Equal(2, over.Count);

        var (_, parts) = Draws(window);
        var shots = window.ShotSeries("torch behind cards", 8, TimeSpan.FromMilliseconds(120));
        var (_, partsAfter) = Draws(window);

        Assert.True(partsAfter > parts, "the torches never turned");
        foreach (var shot in shots)
            foreach (var card in over)
                Assert.True(shot.SameAs(opening, card), $"the card at {card} changed while only the torch behind it turned ({shot.File})");
    }

    /// <summary>How many pictures the home's torch turns through.</summary>
    static int Frames()
    {
        var names = SceneAssets.BuiltIn.Sprites.Select(s => s.Name).ToHashSet();
        var prefix = PlaceLooks.BuiltIn.Home.LightPrefix;
        int n = 0;
        while (names.Contains(prefix + n)) n++;
        return n;
    }

    /// <summary>The last draw line: all frames drawn so far, and how many of them redrew only parts.</summary>
    static (int Drawn, int Parts) Draws(RunningGame window)
    {
        var line = window.Output.Split('\n').Last(l => l.StartsWith("drawn ", StringComparison.Ordinal)).Trim().Split(' ');
        return (int.Parse(line[1], CultureInfo.InvariantCulture), line.Length >= 4 ? int.Parse(line[3], CultureInfo.InvariantCulture) : 0);
    }

    public void Dispose() => game.Dispose();
}
