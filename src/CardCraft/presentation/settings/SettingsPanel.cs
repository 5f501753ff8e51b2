namespace CardCraft;

/// <summary>
/// The desktop settings over the whole canvas: a dimmed backdrop that catches every tap, and a framed panel with
/// one row a setting and a row for the game itself (new game, quit, the controls), drawn with the game's own button
/// and panel art and its pixel font.
/// </summary>
public sealed class SettingsPanel : Widget
{
    public static readonly RectInt Box = new((ScreenLayout.Width - 320) / 2, (ScreenLayout.Height - 236) / 2, 320, 236);

    const int RowTop = 34, RowHeight = 24, LabelX = 14, ControlX = 176, ControlWidth = 130, StepWidth = 24;

    /// <summary>The rows, top down: music volume, effect volume, fullscreen, scale, mute when the focus is lost, the game's own.</summary>
    public const int MusicRow = 0, EffectRow = 1, FullscreenRow = 2, ScaleRow = 3, MuteRow = 4, GameRow = 5;

    /// <summary>Where the game row's buttons lie on the canvas: 0 new game, 1 quit, 2 the controls page.</summary>
    public static RectInt GameButton(int which) =>
        new(Box.X + LabelX + which * (GameWidth + 6), Box.Y + RowTop + GameRow * RowHeight + 4, GameWidth, ScreenLayout.ButtonHeight);

    const int GameWidth = 92;

    /// <summary>The first tap on "新游戏" asks once more in these words; the second saves and starts over.</summary>
    public const string NewGameLabel = "新游戏", ConfirmNewGameLabel = "确定？先保存";

    /// <summary>Where a volume row's "－" (or "＋") button lies on the canvas.</summary>
    public static RectInt StepButton(int row, bool more) =>
        new(Box.X + ControlX + (more ? ControlWidth - StepWidth : 0), Box.Y + RowTop + row * RowHeight, StepWidth, ScreenLayout.ButtonHeight);

    /// <summary>Where a choice row's button lies on the canvas.</summary>
    public static RectInt ChoiceButton(int row) =>
        new(Box.X + ControlX, Box.Y + RowTop + row * RowHeight, ControlWidth, ScreenLayout.ButtonHeight);

    public static readonly RectInt CloseButtonRect = new(Box.X + (Box.W - 96) / 2, Box.Y + Box.H - 30, 96, ScreenLayout.ButtonHeight);

    /// <summary>The colour of the panel's title, which nothing else on the screen wears.</summary>
    public static readonly Color TitleColor = new(1, 0.95f, 0.78f, 1);

    readonly SpriteSet sprites;
    readonly AudioSystem audio;
    readonly Widget box;
    readonly List<Action> refreshers = [];
    readonly ButtonControl newGame;

    public ButtonControl CloseButton { get; }

    /// <summary>The buttons of the rows, by a short name: music−, music+, effects−, effects+, fullscreen, scale, mute.</summary>
    public IReadOnlyDictionary<string, ButtonControl> Buttons => buttons;

    readonly Dictionary<string, ButtonControl> buttons = [];

    public SettingsPanel(SpriteSet sprites, SettingsMenu menu, AudioSystem audio)
        : base("SettingsPanel", new RectInt(0, 0, ScreenLayout.Width, ScreenLayout.Height))
    {
        this.sprites = sprites;
        this.audio = audio;
        Active = false;
        // A target of its own with no handler, so a tap beside the panel reaches nothing beneath.
        RaycastTarget = true;
        DimsBeneath = true;
        box = Add(new Widget("Box", Box) { RaycastTarget = true });
        box.Add(new Image("Frame", new RectInt(0, 0, Box.W, Box.H), Dialog(sprites)));
        box.Add(new TextLabel("Title", new RectInt(0, 8, Box.W, TextMeasure.LineHeight)) { Text = "设置", Align = TextAlign.Center, Color = TitleColor, Wrap = false });

        VolumeRow(MusicRow, "音乐音量", "music", () => menu.Settings.MusicVolume, menu.StepMusicVolume);
        VolumeRow(EffectRow, "音效音量", "effects", () => menu.Settings.EffectVolume, menu.StepEffectVolume);
        ChoiceRow(FullscreenRow, "全屏", "fullscreen", () => OnOff(menu.Settings.Fullscreen), menu.ToggleFullscreen);
        ChoiceRow(ScaleRow, "画面缩放", "scale", () => menu.Settings.Scale == 0 ? "自动" : $"{menu.Settings.Scale} 倍", menu.NextScale);
        ChoiceRow(MuteRow, "失去焦点时静音", "mute", () => OnOff(menu.Settings.MuteOnFocusLoss), menu.ToggleMuteOnFocusLoss);

        newGame = box.Add(MakeButton("newgame", Inside(GameButton(0)), NewGameLabel, () => NewGame(menu)));
        buttons["newgame"] = newGame;
        buttons["quit"] = box.Add(MakeButton("quit", Inside(GameButton(1)), "退出", menu.Quit));
        buttons["controls"] = box.Add(MakeButton("controls", Inside(GameButton(2)), "操作说明", menu.ShowControls));
        refreshers.Add(() => ((TextLabel)newGame.Children[^1]).Text = NewGameLabel);

        CloseButton = box.Add(MakeButton("Close", Inside(CloseButtonRect), "关闭", menu.Close));
        box.Add(new TextLabel("Hint", new RectInt(Box.W - 62, Box.H - 28, 56, TextMeasure.LineHeight)) { Text = "Esc", Align = TextAlign.Center, Color = new Color(0.55f, 0.55f, 0.62f, 1), Wrap = false });
        box.Add(new TextLabel("Version", new RectInt(10, Box.H - 28, 90, TextMeasure.LineHeight)) { Text = "v" + ProductVersion.Text, Color = new Color(0.55f, 0.55f, 0.62f, 1), Wrap = false });
    }

    /// <summary>A first tap asks for the confirmation on the button itself; the second goes ahead. Opening the panel again forgets the first.</summary>
    void NewGame(SettingsMenu menu)
    {
        var label = (TextLabel)newGame.Children[^1];
        if (label.Text != ConfirmNewGameLabel)
        {
            label.Text = ConfirmNewGameLabel;
            return;
        }
        menu.NewGame();
    }

    // The panel's own picture: unlike the columns' wash, its body hides the game beneath.
    static Sprite Dialog(SpriteSet sprites) =>
        sprites.Named("ui/dialog") ?? throw new InvalidOperationException("missing sprite ui/dialog");

    /// <summary>Brings every row's text up to the settings.</summary>
    public void Refresh()
    {
        foreach (var refresh in refreshers) refresh();
    }

    static string OnOff(bool on) => on ? "开" : "关";

    void VolumeRow(int row, string label, string name, Func<int> volume, Action<int> step)
    {
        int y = RowTop + row * RowHeight;
        Label(label, y);
        var less = box.Add(MakeButton(name + "-", Inside(StepButton(row, false)), "－", () => step(-1)));
        var more = box.Add(MakeButton(name + "+", Inside(StepButton(row, true)), "＋", () => step(1)));
        var value = box.Add(new TextLabel(name, new RectInt(ControlX + StepWidth, y + 2, ControlWidth - 2 * StepWidth, TextMeasure.LineHeight)) { Align = TextAlign.Center, Wrap = false });
        buttons[name + "-"] = less;
        buttons[name + "+"] = more;
        refreshers.Add(() =>
        {
            int v = volume();
            value.Text = v + "%";
            Enable(less, v > 0);
            Enable(more, v < DesktopSettings.MaxVolume);
        });
    }

    void ChoiceRow(int row, string label, string name, Func<string> value, Action next)
    {
        int y = RowTop + row * RowHeight;
        Label(label, y);
        var button = box.Add(MakeButton(name, Inside(ChoiceButton(row)), "", next));
        buttons[name] = button;
        var text = (TextLabel)button.Children[^1];
        refreshers.Add(() => text.Text = value());
    }

    static RectInt Inside(RectInt onCanvas) => onCanvas with { X = onCanvas.X - Box.X, Y = onCanvas.Y - Box.Y };

    void Label(string text, int y) =>
        box.Add(new TextLabel("Label", new RectInt(LabelX, y + 2, ControlX - LabelX - 4, TextMeasure.LineHeight)) { Text = text, Wrap = false });

    ButtonControl MakeButton(string name, RectInt rect, string text, Action tapped)
    {
        // A click sounds as on the game's own buttons, at the effect volume just chosen.
        var button = new ButtonControl(name, rect, new Image("Body", new RectInt(0, 0, rect.W, rect.H), sprites.Button), () =>
        {
            tapped();
            audio.Play(audio.Click);
        });
        button.Add(new TextLabel("Label", new RectInt(0, 2, rect.W, TextMeasure.LineHeight)) { Text = text, Align = TextAlign.Center, Wrap = false });
        return button;
    }

    /// <summary>A button at its limit cannot be tapped and says so with a dimmed label, as the game's page buttons do.</summary>
    static void Enable(ButtonControl button, bool enabled)
    {
        button.Enabled = enabled;
        var label = (TextLabel)button.Children[^1];
        label.Color = enabled ? Color.White : new Color(0.5f, 0.5f, 0.5f, 1);
    }
}
