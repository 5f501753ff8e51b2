namespace CardCraft.Desktop.Tests;

/// <summary>
/// The first frame is drawn from what the start worker prepared (its text laid out, the background composed into the
/// sprite sheet) at the size the window opens at: held on screen alone, it must be the very picture the window goes
/// on showing, torches aside.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class FirstFrameTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头"]);

    [Theory]
    [InlineData(null)]
    [InlineData("""{ "WindowX": 0, "WindowY": 0, "WindowWidth": 960, "WindowHeight": 540 }""")]
    public void The_first_frame_fills_the_window_with_what_it_settles_on(string? desktop)
    {
        if (desktop != null) File.WriteAllText(Path.Combine(game.Folder, DesktopSettings.FileName), desktop);
        var name = nameof(The_first_frame_fills_the_window_with_what_it_settles_on) + (desktop == null ? "" : "-960");
        var torches = Torches();
        // Off the window, or on the status line's empty end: no hover may differ between the two pictures.
        x.Run("xdotool", "mousemove", (XvfbServer.Width - 1).ToString(), "0");

        Screen settled;
        using (var window = RunningGame.Start(x, game, name + "-settled", new Dictionary<string, string> { ["CARDCRAFT_DRAW_LOG"] = "1" }))
        {
            // Once a frame has redrawn only torches, the start's whole redraws are over.
            window.WaitForLine("a frame of torches only", l => l.Contains(" parts ", StringComparison.Ordinal), TimeSpan.FromSeconds(20));
            settled = window.Shot("settled");
        }
        using var held = RunningGame.Start(x, game, name + "-first", new Dictionary<string, string> { ["CARDCRAFT_TEST_HOLD_FIRST_FRAME"] = "1" });
        var first = held.WaitUntil("first", s => s.At(ScreenLayout.Width - 1, ScreenLayout.Height - 1) != (0, 0, 0));

        var differing = new List<(int X, int Y)>();
        for (int y = 0; y < ScreenLayout.Height; y++)
            for (int px = 0; px < ScreenLayout.Width; px++)
                if (!torches.Any(t => t.Contains(px, y)) && first.At(px, y) != settled.At(px, y)) differing.Add((px, y));
        Assert.True(differing.Count == 0, $"{differing.Count} pixels differ, from {differing.FirstOrDefault()} (see {first.File})");
    }

    /// <summary>The animated cells of the background, learnt from the same save played headlessly.</summary>
    List<RectInt> Torches()
    {
        var folder = game.CopyFolder();
        try
        {
            using var host = new HeadlessHost(GameScene.Create, folder);
            host.Step();
            var map = host.Scene.Canvas.Descendants().OfType<Tilemap>().Single();
            var at = map.ScreenRect;
            return map.AnimatedCells.Select(c => map.CellRect(c).Offset(at.X, at.Y)).ToList();
        }
        finally
        {
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
    }

    public void Dispose() => game.Dispose();
}
