namespace CardCraft.Desktop.Tests;

/// <summary>
/// The first frame is drawn from what the start worker prepared (its text laid out, the background composed into the
/// sprite sheet): it must be the very picture the window goes on showing, torches aside.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class FirstFrameTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头"]);

    [Fact]
    public void The_first_frame_shows_what_the_window_settles_on()
    {
        var torches = Torches();
        using var window = RunningGame.Start(x, game, nameof(The_first_frame_shows_what_the_window_settles_on));
        // Under Xvfb the window may still be growing to its opening size when the first frame comes, showing a corner
        // of it for a moment: the first picture that fills the window is the one compared.
        var first = window.WaitUntil("first", s => s.At(ScreenLayout.Width - 1, ScreenLayout.Height - 1) != (0, 0, 0));
        Thread.Sleep(1500);
        var settled = window.Shot("settled");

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
            using var host = new HeadlessHost(() => GameScene.Create(), folder);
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
