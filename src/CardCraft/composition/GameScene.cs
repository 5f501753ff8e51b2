namespace CardCraft;

/// <summary>
/// Puts the game's scene together on the host's services: one session for the game it plays, handed to each component,
/// and the components in creation order and in frame order. The scene plays its session in the flow that builds it, and
/// leaves it when it ends.
/// </summary>
public static class GameScene
{
    public static Scene Create(HostContext host) => Create(host, SceneAssets.BuiltIn);

    /// <param name="desktop">The desktop settings the window was opened with; null reads them from the data folder.</param>
    public static Scene Create(HostContext host, SceneAssets assets, DesktopSettings? desktop = null)
    {
        var session = new GameSession();
        var previousSession = session.Enter();
        var camera = new CameraComponent(new Camera(ScreenLayout.Width, ScreenLayout.Height), session);
        var text = new TextConfig(assets.ConfigTexts, session);
        var sprites = new SpriteConfig(assets.Sprites, session);
        var narration = new NarrationConfig([], session);
        var audio = new AudioSystem(assets.Sounds, session);
        var screenSprites = SpriteSet.From(assets.Sprites);
        var ui = new UISystem(screenSprites, session);
        var entry = new GameEntry(session);
        var guidance = new Guidance(ui, session);
        var fontFixer = new FontFixer(new Font("unifont"));
        var screenshot = new Screenshot();
        session.SaveHooks.Loaded = SavePage.AfterLoadQuickSave;
        session.SaveHooks.Unreadable = SavePage.ShowUnreadable;
        session.Outcomes.Listen(PlayerMenus.React);
        var settings = new SettingsMenu(screenSprites, audio, desktop);
        ui.Canvas.Add(settings.Panel);
        var keyboard = new KeyboardSelection(ui, settings, screenSprites.Named("ui/select") ?? throw new InvalidOperationException("missing sprite ui/select"), session);
        ui.Canvas.Add(keyboard.Marker);
        var tooltips = new Tooltips(ui.Canvas, ui.Canvas.Add(new TooltipView(screenSprites.Named("ui/dialog")!)), keyboard);
        var scene = new Scene(host, ui.Canvas,
            [camera, text, sprites, narration, audio, ui, entry, guidance, fontFixer, screenshot, settings, keyboard, tooltips],
            [entry, ui, guidance],
            [audio, keyboard, tooltips],
            () =>
            {
                entry.End();
                GameSession.Leave(previousSession);
            },
            session.Outcomes.EndFrame,
            () => session.Enter());
        keyboard.Pointer = () => scene.Input.Pointer;
        tooltips.Pointer = () => scene.Input.Pointer;
        tooltips.TapCount = () => scene.Input.TapCount;
        scene.Input.ShortcutHandler = new ShortcutKeys(ui, settings, keyboard).Handle;
        return scene;
    }
}
