namespace CardCraft.Tests.desktop;

public class SettingsPanelTests
{
    static SettingsMenu Menu(GameHost game) => game.Host.Scene.Components.OfType<SettingsMenu>().Single();

    [Fact]
    public void Esc_closes_the_picture_then_the_input_scroll_then_opens_and_closes_the_panel()
    {
        using var game = GameHost.Start();
        UI.ShowReadonlyLongText("长文");
        UISystem.I.ShowPixelArt(SceneAssets.BuiltIn.Sprites.First(s => s.Name == "ui/card"));
        game.Step();
        var menu = Menu(game);

        game.Host.Press(ShortcutKey.Escape);
        Assert.Equal((false, true, false), (UISystem.I.PixelArtRoot.Active, UISystem.I.InputScrollVisible, menu.IsOpen));
        game.Host.Press(ShortcutKey.Escape);
        Assert.Equal((false, false, false), (UISystem.I.PixelArtRoot.Active, UISystem.I.InputScrollVisible, menu.IsOpen));
        game.Host.Press(ShortcutKey.Escape);
        Assert.True(menu.IsOpen);
        game.Host.Press(ShortcutKey.Escape);
        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void While_the_panel_is_open_taps_and_Ctrl_S_do_not_reach_the_game()
    {
        using var game = GameHost.Start();
        var log = new List<string>();
        var a = new Recorder("A", log);
        CardCraft.Place.Add(a);
        game.Step();
        var widget = game.CardWidget(game.PlaceCards, a);

        game.Host.Press(ShortcutKey.Escape);
        game.Host.Tap(widget);
        game.Host.TapAt(2, 2);
        game.Host.Press(ShortcutKey.Save);
        Assert.Empty(log);
        Assert.False(Directory.Exists(Path.Combine(game.DataFolder, "saves")) && Directory.GetFiles(Path.Combine(game.DataFolder, "saves")).Length > 0);

        game.Host.Tap(Menu(game).Panel.CloseButton);
        game.Host.Tap(widget);
        Assert.Equal("click A", string.Join("|", log));
    }

    [Fact]
    public void Typing_while_the_panel_is_open_does_not_reach_the_input_scroll_beneath()
    {
        using var game = GameHost.Start();
        UI.ShowEditableText(null);
        game.Step();
        Menu(game).Open();
        game.Host.Type("乙");
        Menu(game).Close();
        game.Host.Type("丙");

        Assert.Equal("丙", game.InputScrollText);
    }

    [Fact]
    public void A_volume_step_reaches_the_sources_at_once_and_the_file_and_a_restart()
    {
        using var data = new TempDataFolder();
        var folder = data.Path;
        using (var game = GameHost.Start(dataFolder: folder))
        {
            var menu = Menu(game);
            game.Host.Press(ShortcutKey.Escape);
            game.Host.Audio.Clear();

            game.Host.Tap(menu.Panel.Buttons["music-"]);
            game.Host.Tap(menu.Panel.Buttons["music-"]);
            game.Host.Tap(menu.Panel.Buttons["effects-"]);
            game.Host.Tap(menu.Panel.Buttons["mute"]);

            var volumes = game.Host.Audio.Events.Where(e => e.Action == "volume").Select(e => $"{e.Source} {e.Volume:0.0}");
            Assert.Equal(["Music 0.9", "Music 0.8", "Sound 0.9"], volumes);
            Assert.Equal(0.8f, AudioSystem.I.Music.Volume);
            Assert.Contains("\"MusicVolume\": 80", File.ReadAllText(Path.Combine(folder, DesktopSettings.FileName)));

            // A save writes the game's own settings file with its members alone.
            game.Host.Press(ShortcutKey.Escape);
            game.Host.Press(ShortcutKey.Save);
            Assert.Equal("{}", File.ReadAllText(Path.Combine(folder, "settings.json")).Trim());
        }

        using var again = GameHost.Start(dataFolder: folder);
        Assert.Equal((80, 90, true), (Menu(again).Settings.MusicVolume, Menu(again).Settings.EffectVolume, Menu(again).Settings.MuteOnFocusLoss));
        Assert.Equal((0.8f, 0.9f), (AudioSystem.I.Music.Volume, AudioSystem.I.Sound.Volume));
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void Losing_the_focus_mutes_only_when_the_player_asked_for_it(bool muteOnFocusLoss, float volumeWhileAway)
    {
        using var game = GameHost.Start();
        var menu = Menu(game);
        if (muteOnFocusLoss) menu.ToggleMuteOnFocusLoss();

        menu.FocusChanged(false);
        Assert.Equal((volumeWhileAway, volumeWhileAway), (AudioSystem.I.Music.Volume, AudioSystem.I.Sound.Volume));
        menu.FocusChanged(true);
        Assert.Equal((1f, 1f), (AudioSystem.I.Music.Volume, AudioSystem.I.Sound.Volume));
    }

    [Fact]
    public void The_volume_stops_at_its_ends_and_the_scale_cycles_through_what_fits()
    {
        using var game = GameHost.Start();
        var menu = Menu(game);
        menu.MaxScale = () => 3;
        game.Host.Press(ShortcutKey.Escape);
        var more = menu.Panel.Buttons["music+"];
        Assert.False(more.Enabled);
        game.Host.Tap(more);
        Assert.Equal(100, menu.Settings.MusicVolume);

        var scales = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            game.Host.Tap(menu.Panel.Buttons["scale"]);
            scales.Add(menu.Settings.Scale);
        }
        Assert.Equal([1, 2, 3, 0, 1], scales);
    }
}
