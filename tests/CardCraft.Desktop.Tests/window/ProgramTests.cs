namespace CardCraft.Desktop.Tests;

/// <summary>What the program does around the game: no display, no sound card, the screenshot key.</summary>
[Collection(DesktopCollection.Name)]
public sealed class ProgramTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园"]);

    public static TheoryData<string, string?, string?> NoDisplay => new()
    {
        { "no display named", null, null },
        { "SDL left on its offscreen driver", ":0", "offscreen" },
    };

    [Theory]
    [MemberData(nameof(NoDisplay))]
    public void Without_a_display_it_says_so_and_exits_with_2(string why, string? display, string? videoDriver)
    {
        var (exitCode, errors) = RunningGame.RunToExit(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = null,
            ["SDL_VIDEODRIVER"] = videoDriver,
        }, game.Root);
        Assert.True(exitCode == DisplayCheck.ExitCode, $"{why}: exit code {exitCode}\n{errors}");
        Assert.Contains(DisplayCheck.Message, errors);
        Assert.False(Directory.Exists(Path.Combine(game.Folder, "mods")), $"{why}: the game started before giving up");
        // A player who started it from a menu finds the reason in the data folder.
        var log = Directory.GetFiles(Path.Combine(game.Folder, LogFile.FolderName), "cardcraft-*.log").Max()!;
        Assert.Contains(DisplayCheck.Message, File.ReadAllText(log));
    }

    [Fact]
    public void A_display_that_cannot_be_opened_is_named_with_SDL_s_own_reason()
    {
        var (exitCode, errors) = RunningGame.RunToExit(new Dictionary<string, string?>
        {
            ["DISPLAY"] = ":5917",
            ["WAYLAND_DISPLAY"] = null,
            ["SDL_VIDEODRIVER"] = null,
        }, game.Root);
        Assert.True(exitCode == DisplayCheck.ExitCode, $"exit code {exitCode}\n{errors}");
        Assert.Contains("无法打开显示 :5917", errors);
        Assert.Contains("(SDL: ", errors);
        Assert.DoesNotContain(DisplayCheck.Message, errors);
    }

    public static TheoryData<string[], int, string, string> Arguments => new()
    {
        { ["--version"], 0, "CardCraft " + ProductVersion.Text, "" },
        { ["--help"], 0, "--version", "" },
        { ["--fullscreen"], CommandLine.UsageExitCode, "", "--fullscreen" },
        { ["--version", "extra"], CommandLine.UsageExitCode, "", "extra" },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void Options_are_answered_without_a_window_and_an_unknown_one_ends_with_2(string[] arguments, int exitCode, string printed, string complaint)
    {
        var (code, output, errors) = RunningGame.RunWithArguments(game.Root, arguments);
        Assert.True(code == exitCode, $"{string.Join(' ', arguments)}: exit code {code}\n{output}{errors}");
        Assert.Contains(printed, output);
        Assert.Contains(complaint, errors);
        Assert.False(Directory.Exists(Path.Combine(game.Folder, "mods")), "the game started");
    }

    [Fact]
    public void Without_a_sound_device_it_plays_on_silently_and_says_so_once()
    {
        using var window = RunningGame.Start(x, game, nameof(Without_a_sound_device_it_plays_on_silently_and_says_so_once),
            new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "no-such-driver" });
        window.WaitUntil("opening", s => s.Shows(Layout.HandCard(0), Card.ColorOfPlayer));
        var home = Layout.Center(Layout.PlaceCard(0));
        window.Click(home);
        window.WaitUntil("home page", s => s.Shows(Layout.PageTitle, Card.ColorOfLocation));
        window.Click(Layout.Center(Layout.HandCard(0)));
        window.WaitUntil("player page", s => s.Shows(Layout.Page, Card.ColorOfPlayer));
        var warnings = window.Errors.Split('\n').Count(l => l.Contains("没有可用的声音设备", StringComparison.Ordinal));
        Assert.True(warnings == 1, $"the missing sound device was reported {warnings} times:\n{window.Errors}");
    }

    [Fact]
    public void F12_writes_the_window_as_a_png_into_the_program_folder()
    {
        var file = Path.Combine(Path.GetDirectoryName(RunningGame.ProgramPath)!, "_Screenshot", "__screenshot.png");
        if (File.Exists(file)) File.Delete(file);
        using var window = RunningGame.Start(x, game, nameof(F12_writes_the_window_as_a_png_into_the_program_folder));
        var opening = window.WaitUntil("opening", s => s.Shows(Layout.HandCard(0), Card.ColorOfPlayer));
        window.Key("F12");
        Assert.True(Wait.Until(() => File.Exists(file), TimeSpan.FromSeconds(20)), "no screenshot after F12:\n" + window.Errors);

        var image = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(file), StbImageSharp.ColorComponents.RedGreenBlue);
        Assert.Equal((window.Window.Width, window.Window.Height), (image.Width, image.Height));
        var saved = new Screen(file, window.Window with { X = 0, Y = 0 });
        Assert.True(saved.SameAs(opening, Layout.PlaceCard(0)), "the screenshot differs from the screen where the place card is");
    }

    public void Dispose() => game.Dispose();
}
