namespace CardCraft.Tests.desktop;

public sealed class DesktopSettingsFileTests : IDisposable
{
    readonly TempDataFolder data = new();
    readonly List<string> logged = [];
    readonly LentServices log;

    public DesktopSettingsFileTests() => log = new LentServices(new HostContext { LogSink = logged.Add });

    string Folder => data.Path;

    string FilePath => Path.Combine(Folder, DesktopSettings.FileName);

    [Fact]
    public void What_is_saved_is_read_back()
    {
        var saved = new DesktopSettings
        {
            MusicVolume = 30, EffectVolume = 0, Fullscreen = true, Scale = 2, MuteOnFocusLoss = true,
            WindowX = 40, WindowY = -20, WindowWidth = 900, WindowHeight = 500,
        };
        saved.Save(FilePath);

        var read = DesktopSettings.Load(FilePath);

        Assert.Equivalent(saved, read, strict: true);
        Assert.Equal([FilePath], Directory.GetFiles(Folder));
    }

    public static TheoryData<string, string> Damaged => new()
    {
        { "not JSON", "音量: 大" },
        { "cut off", "{ \"MusicVolume\": 40, " },
        { "a number as text", "{ \"MusicVolume\": \"loud\" }" },
        { "null", "null" },
        { "nested past any sense", new string('[', 200) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_gives_the_defaults_and_one_log_line(string why, string text)
    {
        File.WriteAllText(FilePath, text);

        var read = DesktopSettings.Load(FilePath);

        Assert.Equivalent(new DesktopSettings(), read, strict: true);
        Assert.True(logged.Count(e => e.Contains(DesktopSettings.FileName)) == 1, $"{why}: {string.Join(" / ", logged)}");
    }

    [Fact]
    public void A_folder_in_the_file_s_place_gives_the_defaults_and_one_log_line()
    {
        Directory.CreateDirectory(FilePath);

        var read = DesktopSettings.Load(FilePath);

        Assert.Equivalent(new DesktopSettings(), read, strict: true);
        Assert.Single(logged, l => l.Contains(DesktopSettings.FileName));
    }

    [Theory]
    [InlineData("""{ "MusicVolume": 137, "EffectVolume": 44, "Scale": -3 }""", 100, 40, 0)]
    [InlineData("""{ "MusicVolume": -5, "EffectVolume": 45, "Scale": 5000 }""", 0, 50, DesktopSettings.MaxScale)]
    [InlineData("""{ "MusicVolume": 2147483647, "EffectVolume": -2147483648, "Scale": 0 }""", 100, 0, 0)]
    [InlineData("""{ "MusicVolume": 2147483646, "EffectVolume": 2147483645, "Scale": 1 }""", 100, 100, 1)]
    public void Volumes_and_scale_out_of_range_are_brought_into_range(string text, int music, int effects, int scale)
    {
        File.WriteAllText(FilePath, text);

        var read = DesktopSettings.Load(FilePath);

        Assert.Equal((music, effects, scale), (read.MusicVolume, read.EffectVolume, read.Scale));
    }

    [Theory]
    [InlineData("""{ "WindowX": 10, "WindowWidth": 800, "WindowHeight": 450 }""", false, true)]
    [InlineData("""{ "WindowX": 10, "WindowY": 10, "WindowWidth": 12, "WindowHeight": 450 }""", true, false)]
    [InlineData("""{ "WindowX": 10, "WindowY": 10, "WindowWidth": 800, "WindowHeight": 90000 }""", true, false)]
    [InlineData("""{ "WindowX": -2000000000, "WindowY": 10, "WindowWidth": 800, "WindowHeight": 450, "Extra": 1 }""", false, true)]
    public void A_window_place_or_size_out_of_sense_is_forgotten_whole(string text, bool placeKept, bool sizeKept)
    {
        File.WriteAllText(FilePath, text);

        var read = DesktopSettings.Load(FilePath);

        Assert.Equal(placeKept ? (10, 10) : (null, null), (read.WindowX, read.WindowY));
        Assert.Equal(sizeKept ? (800, 450) : (null, null), (read.WindowWidth, read.WindowHeight));
    }

    public void Dispose()
    {
        log.Dispose();
        data.Dispose();
    }
}
