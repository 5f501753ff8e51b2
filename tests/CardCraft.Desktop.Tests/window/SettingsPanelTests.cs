namespace CardCraft.Desktop.Tests;

/// <summary>The Esc panel over the game: opened and closed by Esc and by its button, holding taps off the game.</summary>
[Collection(DesktopCollection.Name)]
public sealed class SettingsPanelTests(XvfbServer x) : IDisposable
{
    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头"]);

    static bool PanelShown(Screen s) => s.Shows(SettingsPanel.Box, SettingsPanel.TitleColor);

    [Fact]
    public void Esc_opens_the_panel_which_keeps_clicks_from_the_game_and_Esc_or_its_button_close_it()
    {
        using var window = RunningGame.Start(x, game, nameof(Esc_opens_the_panel_which_keeps_clicks_from_the_game_and_Esc_or_its_button_close_it), AudioLog);
        var opening = window.WaitUntil("opening", s => s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation));
        Assert.False(PanelShown(opening), "the panel shows before Esc");

        window.Key("Escape");
        window.WaitUntil("the panel", PanelShown);
        // The wood lies beside the panel: a click there reaches nothing beneath.
        window.Click(Layout.Center(Layout.PlaceCard(0)));
        window.Click(Layout.Center(SettingsPanel.StepButton(SettingsPanel.EffectRow, more: false)));
        window.WaitForLine("the effect volume", l => l == "audio: Sound volume 90%", TimeSpan.FromSeconds(20));
        window.Key("Escape");
        var closed = window.WaitUntil("the panel gone", s => !PanelShown(s));
        Assert.False(closed.Shows(Layout.PageTitle, Card.ColorOfItem), "the click beside the panel opened the wood's page");

        window.Key("Escape");
        window.WaitUntil("the panel again", PanelShown);
        window.Click(Layout.Center(SettingsPanel.CloseButtonRect));
        window.WaitUntil("closed by its button", s => !PanelShown(s));
    }

    [Fact]
    public void The_panel_opens_the_controls_page_and_starts_a_new_game_after_one_more_click()
    {
        using var window = RunningGame.Start(x, game, nameof(The_panel_opens_the_controls_page_and_starts_a_new_game_after_one_more_click));
        window.WaitUntil("opening", s => s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation));

        window.Key("Escape");
        window.WaitUntil("the panel", PanelShown);
        window.Click(Layout.Center(SettingsPanel.GameButton(2)));
        window.WaitUntil("the controls over the columns", s => !PanelShown(s) && s.Shows(Layout.InputText, Color.FromRgba32(0x9999ffff)));

        window.Key("Escape");
        window.Key("Escape");
        window.WaitUntil("the panel again", PanelShown);
        window.Click(Layout.Center(SettingsPanel.GameButton(0)));
        window.Click(Layout.Center(SettingsPanel.GameButton(0)));
        window.WaitUntil("a new game: the home alone", s =>
            !PanelShown(s) && s.Shows(Layout.PlaceCard(0), Card.ColorOfLocation) && !s.Shows(Layout.PlaceCard(1), Card.ColorOfItem));
        // The resumed game was saved as it stands, so no second copy of it was written.
        Assert.Single(Directory.GetFiles(Path.Combine(game.Folder, "saves")));
    }

    [Fact]
    public void Quit_in_the_panel_saves_the_changed_game_and_ends_the_program()
    {
        using var window = RunningGame.Start(x, game, nameof(Quit_in_the_panel_saves_the_changed_game_and_ends_the_program));
        window.WaitUntil("opening", s => s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation));
        window.Drag(Layout.Center(Layout.PlaceCard(0)), Layout.Center(Layout.HandCard(3)));
        window.WaitUntil("wood in the hand", s => s.Shows(Layout.HandCard(1), Card.ColorOfPlayer));

        window.Key("Escape");
        window.WaitUntil("the panel", PanelShown);
        window.Click(Layout.Center(SettingsPanel.GameButton(1)));

        Assert.Equal(0, window.WaitForExit());
        var saves = Directory.GetFiles(Path.Combine(game.Folder, "saves"));
        Assert.Equal(2, saves.Length);
        Assert.Contains("木头", File.ReadAllText(saves.Max(StringComparer.Ordinal)!));
    }

    [Fact]
    public void Nothing_of_the_game_shows_through_the_panel()
    {
        using var crowded = PreparedGame.Resuming(["玩家"], "家园", ["家园", .. Enumerable.Repeat("石头", 10)]);
        using var window = RunningGame.Start(x, crowded, nameof(Nothing_of_the_game_shows_through_the_panel));
        window.WaitUntil("opening", s => s.Shows(Layout.PlaceCard(9), Card.ColorOfItem));
        window.Key("Escape");
        var shown = window.WaitUntil("the panel", PanelShown);

        // Below the last row, over the stones' bright frames: only the panel's own body may show there.
        var body = SceneAssets.BuiltIn.Sprites.Single(s => s.Name == "ui/dialog");
        uint pixel = body.PixelAt(body.Width / 2, body.Height / 2);
        var bodyColor = new Color((pixel >> 24) / 255f, (pixel >> 16 & 0xff) / 255f, (pixel >> 8 & 0xff) / 255f, 1);
        var lastRow = SettingsPanel.GameButton(0).Bottom;
        var gap = new RectInt(SettingsPanel.Box.X + 8, lastRow + 2, SettingsPanel.Box.W - 16, SettingsPanel.CloseButtonRect.Y - 2 - lastRow - 2);
        for (int y = gap.Y; y < gap.Bottom; y++)
            for (int px = gap.X; px < gap.Right; px++)
                Assert.True(shown.Shows(new RectInt(px, y, 1, 1), bodyColor), $"the game shows through the panel at ({px}, {y}): {shown.File}");
    }

    static readonly Dictionary<string, string> AudioLog = new() { [DesktopAudioDevice.LogVariable] = "1" };

    public void Dispose() => game.Dispose();
}
