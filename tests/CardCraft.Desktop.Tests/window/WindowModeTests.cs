namespace CardCraft.Desktop.Tests;

/// <summary>Fullscreen and back, and a window that opens again where and as large as the player left it.</summary>
[Collection(DesktopCollection.Name)]
public sealed class WindowModeTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头"]);

    string DesktopFile => Path.Combine(game.Folder, DesktopSettings.FileName);

    [Fact]
    public void F11_fills_the_screen_where_a_click_crafts_as_in_a_window_and_Alt_Enter_gives_the_window_back()
    {
        File.WriteAllText(DesktopFile, """{ "WindowX": 20, "WindowY": 30, "WindowWidth": 800, "WindowHeight": 450 }""");
        using var window = RunningGame.Start(x, game, nameof(F11_fills_the_screen_where_a_click_crafts_as_in_a_window_and_Alt_Enter_gives_the_window_back));
        window.WaitForWindow("800x450", w => (w.Width, w.Height) == (800, 450));

        window.Key("F11");
        window.WaitForWindow("the screen's size", w => (w.X, w.Y, w.Width, w.Height) == (0, 0, XvfbServer.Width, XvfbServer.Height));
        window.WaitUntil("opening, fullscreen", WoodOnStone.Opening);
        window.Click(WoodOnStone.Wood);
        window.WaitUntil("wood's page", WoodOnStone.WoodsPage);
        window.Click(WoodOnStone.Wood);
        window.WaitUntil("crafted", s => s.Shows(Layout.PlaceCard(1), Card.ColorOfLocation) && !s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation));

        window.Key("alt+Return");
        window.WaitForWindow("800x450 again, where it was", w => (w.X, w.Y, w.Width, w.Height) == (20, 30, 800, 450));
    }

    [Fact]
    public void The_settings_and_the_window_size_survive_a_restart()
    {
        string name = nameof(The_settings_and_the_window_size_survive_a_restart);
        using (var window = RunningGame.Start(x, game, name, AudioLog))
        {
            window.WaitUntil("opening", WoodOnStone.Opening);
            window.Key("Escape");
            window.WaitUntil("the panel", s => s.Shows(SettingsPanel.Box, SettingsPanel.TitleColor));
            window.Click(Layout.Center(SettingsPanel.StepButton(SettingsPanel.MusicRow, more: false)));
            window.WaitForLine("the volume change", l => l == "audio: Music volume 90%", TimeSpan.FromSeconds(20));
            window.ResizeWindow(960, 540);
            window.WaitForWindow("960x540", w => (w.Width, w.Height) == (960, 540));
            WaitForFile(s => s.Contains("\"WindowWidth\": 960") && s.Contains("\"MusicVolume\": 90"));
        }

        using var again = RunningGame.Start(x, game, name + "_again", AudioLog);
        Assert.Equal((960, 540), (again.Window.Width, again.Window.Height));
        again.WaitForLine("the kept volume", l => l == "audio: Music volume 90%", TimeSpan.FromSeconds(20));
    }

    void WaitForFile(Func<string, bool> holds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < deadline)
        {
            if (File.Exists(DesktopFile) && holds(File.ReadAllText(DesktopFile))) return;
            Thread.Sleep(100);
        }
        Assert.Fail("desktop.json never held the change: " + (File.Exists(DesktopFile) ? File.ReadAllText(DesktopFile) : "no file"));
    }

    static readonly Dictionary<string, string> AudioLog = new() { [DesktopAudioDevice.LogVariable] = "1" };

    public void Dispose() => game.Dispose();
}
