/*
 * Checks where a screenshot is written, what happens to the one before it and what the status line
 * reports. Press sets the picture, triggers the Screenshot component and steps the game, after
 * which the tests read the files on disk. Block makes a target folder impossible to create, which
 * leads from the program folder to the data folder and finally to the failure message.
 */
namespace CardCraft.Tests.release;

/// <summary>F12 as an installed game meets it: a program folder that may not be writable, pictures that pile up.</summary>
public sealed class ScreenshotTests : IDisposable
{
    static readonly byte[] First = [1, 2, 3], Second = [4, 5, 6];

    /// <summary>
    /// Not readonly, because the bundle test replaces it. Dispose then ends whichever game was
    /// started last.
    /// </summary>
    GameHost game;
    /// <summary>
    /// The capture callback reads this field when it delivers, so Press must set it before taking
    /// the screenshot.
    /// </summary>
    byte[] drawn = [];

    public ScreenshotTests() => game = Start();

    /// <summary>A game with a window that hands over the picture drawn last, as the desktop does once it has drawn.</summary>
    GameHost Start(Func<HostContext, HostContext>? installed = null) =>
        GameHost.Start(services: host => (installed?.Invoke(host) ?? host) with
        {
            Capture = Task.FromResult<Action<Action<byte[]>>>(deliver => deliver(drawn)),
        });

    /// <summary>
    /// Both paths are worked out on each use, so InDataFolder follows the game that is running now.
    /// </summary>
    string Installed => Path.Combine(DataFolders.Installed, "_Screenshot", "__screenshot.png");
    string InDataFolder => Path.Combine(game.DataFolder, "screenshots", "__screenshot.png");

    void Press(byte[] picture)
    {
        drawn = picture;
        game.Host.Scene.Components.OfType<Screenshot>().Single().TakeScreenshot();
        game.Step();
    }

    // A file where a folder should be stops the write even for root, whom no permission stops.
    static void Block(string folder)
    {
        // Creates only the parent, which leaves the folder's own name free for the file.
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        File.WriteAllText(folder, "");
    }

    [Fact]
    public void A_writable_program_folder_takes_the_picture_under_its_fixed_name_and_keeps_the_one_before()
    {
        Press(First);
        Assert.Equal(First, File.ReadAllBytes(Installed));
        Assert.Equal(ScreenshotFiles.Saved(Installed), game.Status);

        Press(Second);
        Assert.Equal(Second, File.ReadAllBytes(Installed));
        var kept = Directory.GetFiles(Path.GetDirectoryName(Installed)!).Where(f => f != Installed).ToList();
        Assert.Equal(First, File.ReadAllBytes(Assert.Single(kept)));
        // The older picture gets a time down to the millisecond, and a further number is allowed
        // after it.
        Assert.Matches(@"__screenshot-\d{8}-\d{6}-\d{3}(-\d+)?\.png$", kept[0]);
    }

    [Fact]
    public void A_closed_program_folder_sends_the_pictures_to_the_data_folder_and_the_status_line_says_where()
    {
        Block(Path.GetDirectoryName(Installed)!);
        Press(First);
        Press(Second);

        Assert.Equal(ScreenshotFiles.Saved(InDataFolder), game.Status);
        Assert.Equal(Second, File.ReadAllBytes(InDataFolder));
        // Two files: the latest under the fixed name and the earlier one kept beside it.
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(InDataFolder)!, "*.png").Length);
    }

    [Fact]
    public void A_program_inside_a_macos_bundle_never_writes_into_it()
    {
        // The first game ends before another starts with an InstalledFolder shaped like a bundle's
        // inside.
        game.Dispose();
        game = Start(host => host with { InstalledFolder = Path.Combine(host.PrivateFolder, "CardCraft.app", "Contents", "MacOS") });
        Press(First);

        Assert.Equal(First, File.ReadAllBytes(InDataFolder));
        Assert.False(Directory.Exists(Path.Combine(DataFolders.Installed, "_Screenshot")));
    }

    [Fact]
    public void With_nowhere_to_write_the_status_line_says_it_failed_and_the_game_plays_on()
    {
        Block(Path.GetDirectoryName(Installed)!);
        Block(Path.GetDirectoryName(InDataFolder)!);
        Press(First);

        // An empty reason gives just the opening of the message, so any actual reason may follow
        // it.
        Assert.StartsWith(ScreenshotFiles.Failed(""), game.Status);
        var stone = new Card("石头", 0);
        CardCraft.Place.Add(stone);
        game.Tap(stone);
        Assert.Contains(game.PageTexts, t => t.Contains("石头", StringComparison.Ordinal));
    }

    public void Dispose() => game.Dispose();
}
