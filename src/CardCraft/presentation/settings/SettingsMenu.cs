namespace CardCraft;

/// <summary>
/// Owns the desktop settings while the game runs: reads them when the scene is created, applies the volumes to the
/// sources at once, writes the file after every change, and opens and closes the panel. What only a window can do
/// (fullscreen, scale, its size) it leaves to whoever listens to <see cref="Changed"/>.
/// </summary>
public sealed class SettingsMenu : Component
{
    readonly string path;
    readonly AudioSystem audio;
    bool focused = true;

    public DesktopSettings Settings { get; }
    public SettingsPanel Panel { get; }

    /// <summary>The largest whole-number scale the display holds; the window sets it, headless there is only 1.</summary>
    public Func<int> MaxScale { get; set; } = () => 1;

    /// <summary>Raised after every change the player made, once the file is written.</summary>
    public event Action? Changed;

    public SettingsMenu(SpriteSet sprites, AudioSystem audio, DesktopSettings? settings = null)
    {
        path = DesktopSettings.DefaultPath;
        this.audio = audio;
        Settings = settings ?? DesktopSettings.Load(path);
        Panel = new SettingsPanel(sprites, this, audio);
    }

    public override void Start() => ApplyVolumes();

    public bool IsOpen => Panel.Active;

    public void Open()
    {
        Panel.Refresh();
        Panel.Active = true;
    }

    public void Close() => Panel.Active = false;

    public void StepMusicVolume(int steps) => Change(s => s.MusicVolume = DesktopSettings.StepVolume(s.MusicVolume, steps));

    public void StepEffectVolume(int steps) => Change(s => s.EffectVolume = DesktopSettings.StepVolume(s.EffectVolume, steps));

    public void ToggleFullscreen() => Change(s => s.Fullscreen = !s.Fullscreen);

    /// <summary>Auto, then every whole factor the display holds, then auto again.</summary>
    public void NextScale() => Change(s => s.Scale = s.Scale >= MaxScale() ? 0 : s.Scale + 1);

    /// <summary>Saves the game that is playing, starts a new one and says so; undo can bring the old one back.</summary>
    public void NewGame()
    {
        Close();
        if (!TrySave()) return;
        UndoHistory.Record();
        GameEntry.I.StartNewGame();
        UI.TextContent = "新游戏已开始，上一局已保存";
    }

    /// <summary>Saves first and ends the program; a save that fails keeps the game open and says why.</summary>
    public void Quit()
    {
        if (!TrySave()) return;
        GameEntry.I.QuitGame();
    }

    /// <summary>The controls of the desktop and the game's habits, in the long-text scroll.</summary>
    public void ShowControls()
    {
        Close();
        UI.ShowReadonlyLongText(ControlsHelp.Text);
    }

    // A game that is saved as it stands is not saved again.
    bool TrySave()
    {
        try
        {
            if (GameEntry.I.ChangedSinceSave) GameEntry.I.Save();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close();
            UI.TextContent = "<color=#ff6666>无法保存</color>：" + e.Message;
            return false;
        }
    }

    public void ToggleMuteOnFocusLoss() => Change(s => s.MuteOnFocusLoss = !s.MuteOnFocusLoss);

    /// <summary>The window gained or lost the keyboard focus.</summary>
    public void FocusChanged(bool hasFocus)
    {
        focused = hasFocus;
        ApplyVolumes();
    }

    /// <summary>Writes what the window changed by itself: its size and place.</summary>
    public void Save() => Settings.Save(path);

    void Change(Action<DesktopSettings> change)
    {
        change(Settings);
        ApplyVolumes();
        Save();
        Panel.Refresh();
        Changed?.Invoke();
    }

    void ApplyVolumes()
    {
        bool muted = !focused && Settings.MuteOnFocusLoss;
        audio.Music.Volume = muted ? 0 : Settings.MusicVolume / (float)DesktopSettings.MaxVolume;
        audio.Sound.Volume = muted ? 0 : Settings.EffectVolume / (float)DesktopSettings.MaxVolume;
    }
}
