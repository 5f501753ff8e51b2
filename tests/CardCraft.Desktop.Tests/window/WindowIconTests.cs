namespace CardCraft.Desktop.Tests;

/// <summary>The window carries the game's own icon, where a desktop's task bar and window list read it.</summary>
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

    public void Dispose() => game.Dispose();
}
