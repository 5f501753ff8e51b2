namespace CardCraft.Desktop.Tests;

/// <summary>However large the window was remembered or dragged, it fits the screen it is on, and lies on it.</summary>
[Collection(DesktopCollection.Name)]
public sealed class WindowFitTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头"]);

    string DesktopFile => Path.Combine(game.Folder, DesktopSettings.FileName);

    static bool OnScreen(WindowGeometry w) =>
        w.Width <= XvfbServer.Width && w.Height <= XvfbServer.Height && w.Width >= 640 && w.Height >= 360
        && w.X >= 0 && w.Y >= 0 && w.X + w.Width <= XvfbServer.Width && w.Y + w.Height <= XvfbServer.Height;

    [Theory]
    [InlineData(20, 30, 16384, 16384)]
    [InlineData(-5000, 9000, 10000, 10000)]
    [InlineData(5000, 5000, 800, 450)]
    [InlineData(900, 500, 800, 450)]
    public void A_remembered_window_opens_on_the_screen_and_no_larger_than_it(int left, int top, int width, int height)
    {
        File.WriteAllText(DesktopFile, $$"""{ "WindowX": {{left}}, "WindowY": {{top}}, "WindowWidth": {{width}}, "WindowHeight": {{height}} }""");
        using var window = RunningGame.Start(x, game, $"{nameof(A_remembered_window_opens_on_the_screen_and_no_larger_than_it)}-{left}-{top}-{width}");
        var w = window.WaitForWindow("on the screen", OnScreen);
        if (width <= XvfbServer.Width) Assert.Equal((width, height), (w.Width, w.Height));
        window.WaitUntil("the opening game", WoodOnStone.Opening);
    }

    [Fact]
    public void A_window_resized_past_the_screen_comes_back_to_the_screen_and_is_remembered_so()
    {
        File.WriteAllText(DesktopFile, """{ "WindowX": 0, "WindowY": 0, "WindowWidth": 800, "WindowHeight": 450 }""");
        using var window = RunningGame.Start(x, game, nameof(A_window_resized_past_the_screen_comes_back_to_the_screen_and_is_remembered_so));
        window.WaitForWindow("800x450", w => (w.Width, w.Height) == (800, 450));

        window.ResizeWindow(10000, 10000);
        window.WaitForWindow("the screen's size", w => (w.Width, w.Height) == (XvfbServer.Width, XvfbServer.Height));
        window.WaitUntil("the game, drawn in the fitted window", WoodOnStone.Opening);
        CloseRequest.Send(window.Display, window.Window.Id);
        Assert.Equal(0, window.WaitForExit());
        var remembered = DesktopSettings.Load(DesktopFile);
        Assert.True(remembered.WindowWidth <= XvfbServer.Width && remembered.WindowHeight <= XvfbServer.Height,
            File.ReadAllText(DesktopFile));
    }

    public void Dispose() => game.Dispose();
}
