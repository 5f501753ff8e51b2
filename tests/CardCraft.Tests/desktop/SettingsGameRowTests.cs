namespace CardCraft.Tests.desktop;

public class SettingsGameRowTests
{
    static SettingsPanel Panel(GameHost game) => game.Host.Scene.Components.OfType<SettingsMenu>().Single().Panel;

    static string[] Saves(GameHost game) =>
        Directory.Exists(GameEntry.I.SaveFolder) ? Directory.GetFiles(GameEntry.I.SaveFolder) : [];

    static string Label(ButtonControl button) => ((TextLabel)button.Children[^1]).Text!;

    [Fact]
    public void New_game_asks_once_then_saves_the_game_and_starts_over_and_undo_brings_it_back()
    {
        using var game = GameHost.Start();
        CardCraft.Place.Add(new Card("石头", 0));
        game.Step();
        game.Host.Press(ShortcutKey.Escape);
        var button = Panel(game).Buttons["newgame"];

        game.Host.Tap(button);
        Assert.Equal(SettingsPanel.ConfirmNewGameLabel, Label(button));
        Assert.Empty(Saves(game));
        Assert.Equal(2, game.PlaceCards.Count);

        game.Host.Tap(button);
        Assert.False(Panel(game).Active);
        var saved = File.ReadAllText(Assert.Single(Saves(game)));
        Assert.Contains("石头", saved);
        Assert.IsType<Player>(Assert.Single(game.HandCards));
        Assert.Equal("家园", Assert.Single(game.PlaceCards).Type);
        Assert.Equal("一片黑暗", game.Status);
        Assert.Equal(["新游戏已开始，上一局已保存"], game.PageTexts);

        game.Host.Press(ShortcutKey.Undo);
        Assert.Equal(2, game.PlaceCards.Count);
    }

    [Fact]
    public void Closing_the_panel_forgets_a_first_tap_on_new_game()
    {
        using var game = GameHost.Start();
        game.Host.Press(ShortcutKey.Escape);
        var button = Panel(game).Buttons["newgame"];
        game.Host.Tap(button);
        game.Host.Press(ShortcutKey.Escape);
        game.Host.Press(ShortcutKey.Escape);
        Assert.Equal(SettingsPanel.NewGameLabel, Label(button));
        game.Host.Tap(button);
        Assert.True(Panel(game).Active);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Quit_saves_a_changed_game_first_and_ends(bool changed, int saves)
    {
        using var game = GameHost.Start();
        if (changed) CardCraft.Place.Add(new Card("石头", 0));
        game.Step();
        game.Host.Press(ShortcutKey.Escape);
        game.Host.Tap(Panel(game).Buttons["quit"]);
        Assert.True(game.Host.Scene.QuitRequested);
        Assert.Equal(saves, Saves(game).Length);
    }

    [Fact]
    public void The_controls_page_tells_the_keys_the_card_limit_the_strip_the_guide_and_undo()
    {
        using var game = GameHost.Start();
        game.Host.Press(ShortcutKey.Escape);
        game.Host.Tap(Panel(game).Buttons["controls"]);
        Assert.False(Panel(game).Active);
        Assert.True(game.Ui.InputScrollVisible);
        var text = RichText.Strip(game.InputScrollText);
        foreach (var part in new[] { "-- 操作说明 --", "Ctrl+Z", "超过 21 张", "清空左边", "追踪条", "摆好", "最多 64 步" })
            Assert.Contains(part, text);
    }
}
