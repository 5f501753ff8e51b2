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

    static readonly Dictionary<string, string> AudioLog = new() { [DesktopAudioDevice.LogVariable] = "1" };

    public void Dispose() => game.Dispose();
}
