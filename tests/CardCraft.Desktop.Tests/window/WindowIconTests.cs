namespace CardCraft.Desktop.Tests;

/// <summary>The window carries the game's own icon, where a desktop's task bar and window list read it, and the size hints its window manager keeps to.</summary>
[Collection(DesktopCollection.Name)]
public sealed class WindowIconTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园"]);

    [Fact]
    public void The_window_carries_the_pixel_art_icon()
    {
        using var window = RunningGame.Start(x, game, nameof(The_window_carries_the_pixel_art_icon));
        var property = x.Run("xprop", "-id", window.Window.Id, "_NET_WM_ICON");
        Assert.Contains("Icon (64 x 64)", property);
    }

    [Fact]
    public void The_window_class_is_the_one_the_menu_entry_names()
    {
        using var window = RunningGame.Start(x, game, nameof(The_window_class_is_the_one_the_menu_entry_names));
        var property = x.Run("xprop", "-id", window.Window.Id, "WM_CLASS");
        Assert.Contains("\"CardCraft\", \"CardCraft\"", property);
        var entry = Repository.File("packaging", "linux", "cardcraft.desktop");
        Assert.Contains("StartupWMClass=" + WindowIdentity.WindowClass, File.ReadAllLines(entry));
    }

    [Fact]
    public void The_window_asks_the_window_manager_for_no_less_than_one_canvas()
    {
        using var window = RunningGame.Start(x, game, nameof(The_window_asks_the_window_manager_for_no_less_than_one_canvas));
        var hints = x.Run("xprop", "-id", window.Window.Id, "WM_NORMAL_HINTS");
        Assert.Contains($"minimum size: {ScreenLayout.Width} by {ScreenLayout.Height}", hints);
    }

    public void Dispose() => game.Dispose();
}
