namespace CardCraft.Desktop.Tests;

public class XvfbServerTests
{
    [Fact]
    public void A_screen_that_ends_leaves_neither_its_socket_nor_a_lock_file()
    {
        string[] files;
        using (var screen = new XvfbServer())
        {
            files = XvfbServer.DisplayFiles(screen.Display);
            Assert.True(File.Exists(files[0]), files[0] + " is missing while the screen runs");
            Assert.NotEmpty(screen.Run("xdpyinfo"));
        }
        Assert.All(files, f => Assert.False(File.Exists(f), f + " is left behind"));
    }
}
