namespace CardCraft.Tests;

public class KeyboardPlayTests
{
    static KeyboardSelection Keyboard => KeyboardSelection.I;

    static GameHost Start()
    {
        var game = GameHost.Start();
        game.Step();
        return game;
    }

    static void Keys(GameHost game, params ShortcutKey[] keys)
    {
        foreach (var key in keys) game.Host.Press(key);
    }

    static UI_Card? SelectedCard(GameHost game) =>
        game.Ui.CardWidgets(game.Ui.HandContent).Concat(game.Ui.CardWidgets(game.Ui.PlaceContent)).FirstOrDefault(w => ReferenceEquals(w, Keyboard.Selected));

    static string? SelectedButton => (Keyboard.Selected?.Parent as UI_Button)?.Text.Text;

    [Fact]
    public void The_first_key_shows_the_selection_on_the_hand_and_the_marker_frames_it()
    {
        using var game = Start();
        Assert.Null(Keyboard.Selected);
        Assert.False(Keyboard.Marker.Active);

        Keys(game, ShortcutKey.Down);
        var player = game.Ui.CardWidgets(game.Ui.HandContent).Single();
        Assert.Same(player, Keyboard.Selected);
        Assert.True(Keyboard.Marker.ActiveInHierarchy);
        Assert.True(Keyboard.Marker.ScreenRect.Contains(player.ScreenRect.X, player.ScreenRect.Y));
        // A first key only shows where the selection is: the player's page is not open yet.
        Assert.Empty(game.PageTexts);

        // The mouse takes over again.
        game.Host.PointAt(300, 200);
        Assert.Null(Keyboard.Selected);
        Assert.False(Keyboard.Marker.Active);
    }

    [Fact]
    public void Arrows_Tab_and_Enter_draw_craft_and_move_without_the_mouse()
    {
        using var game = Start();
        CardCraft.Place.Add(new Card("石头", 0));
        CardCraft.Place.Add(new Card("木头", 0));
        game.WaitSeconds(1);

        // Over to the place, down to its home card, Enter opens its page; Tab goes to the page, Enter draws.
        Keys(game, ShortcutKey.Right, ShortcutKey.Right, ShortcutKey.Down, ShortcutKey.Down, ShortcutKey.Enter);
        Assert.Equal("家园", SelectedCard(game)!.Text.Text);
        Assert.Equal("家园", RichText.Strip(game.PageTexts[0]));
        Keys(game, ShortcutKey.Tab);
        Assert.Equal("抽卡", SelectedButton);
        Keys(game, ShortcutKey.Enter);
        Assert.Equal(4, game.PlaceCards.Count);

        // Back to the place and up to the top: a card drawn onto the wood there, so two taps on it move it.
        Keys(game, ShortcutKey.BackTab, ShortcutKey.Up, ShortcutKey.Up, ShortcutKey.Up, ShortcutKey.Up);
        var top = game.PlaceCards[^1];
        Assert.Same(game.CardWidget(game.PlaceCards, top), SelectedCard(game));
        Keys(game, ShortcutKey.Enter, ShortcutKey.Enter);
        Assert.Same(top, game.HandCards[^1]);

        // Space is the right-click: wood on stone crafts at once.
        Keys(game, ShortcutKey.Up);
        Assert.Equal("木头", SelectedCard(game)!.Text.Text);
        Keys(game, ShortcutKey.Space);
        Assert.Equal("石器", game.PlaceCards[^1].Type);
    }

    [Fact]
    public void Tab_reaches_the_strip_and_the_player_menu_by_keys_alone()
    {
        using var game = Start();
        Keys(game, ShortcutKey.Down, ShortcutKey.Enter);
        Assert.Equal("[回家 (已经在家)]", game.PageTexts[1]);
        Keys(game, ShortcutKey.Tab, ShortcutKey.Tab);
        Assert.Equal("回家 (已经在家)", SelectedButton);
        Keys(game, ShortcutKey.Down, ShortcutKey.Down);
        Assert.Equal("帮助", SelectedButton);
        Keys(game, ShortcutKey.Enter);
        Assert.True(game.Ui.InputScrollVisible);

        // Backspace closes the long text, then the page.
        Keys(game, ShortcutKey.Back);
        Assert.False(game.Ui.InputScrollVisible);
        Keys(game, ShortcutKey.Back);
        Assert.Empty(game.PageTexts);

        // Round the regions once more: with no page buttons the page's region starts at the strip; Enter opens the guide.
        Keys(game, ShortcutKey.Tab, ShortcutKey.Tab, ShortcutKey.Tab);
        Assert.Same(game.Ui.Strip, Keyboard.Selected);
        Keys(game, ShortcutKey.Enter);
        Assert.Contains("-- 图鉴 --", game.PageTexts);
    }

    [Fact]
    public void A_selection_below_the_fold_scrolls_into_sight()
    {
        using var game = Start();
        for (int i = 0; i < 40; i++) CardCraft.Place.Add(new Card("石头", 0));
        game.Step();
        Keys(game, ShortcutKey.Right, ShortcutKey.Right);
        for (int i = 0; i < 30; i++) game.Host.Press(ShortcutKey.Down);

        var selected = SelectedCard(game)!;
        Assert.True(game.Ui.Place.ScrollY > 0);
        var sight = game.Ui.Place.ScreenRect;
        Assert.InRange(selected.ScreenRect.Bottom, sight.Y, sight.Bottom);
    }

    [Fact]
    public void Enter_Space_and_Backspace_type_in_an_open_editor_instead()
    {
        using var game = Start();
        UI.ShowEditableText(_ => { });
        game.Step();
        Keys(game, ShortcutKey.Down);
        game.Host.Type("代码 x");
        Keys(game, ShortcutKey.Space, ShortcutKey.Back, ShortcutKey.Enter);
        Assert.True(game.Ui.InputScrollVisible);
        Assert.Equal("代码 x", game.InputScrollText);
    }

    [Fact]
    public void In_the_settings_panel_the_arrows_walk_its_buttons_and_Enter_presses_one()
    {
        using var game = Start();
        Keys(game, ShortcutKey.Escape, ShortcutKey.Down);
        var settings = game.Host.Scene.Components.OfType<SettingsMenu>().Single();
        Assert.Same(settings.Panel.Buttons["music-"], Keyboard.Selected);
        int volume = settings.Settings.MusicVolume;
        Keys(game, ShortcutKey.Enter);
        Assert.Equal(volume - 10, settings.Settings.MusicVolume);
        Keys(game, ShortcutKey.Right, ShortcutKey.Enter);
        Assert.Equal(volume, settings.Settings.MusicVolume);
    }
}
