namespace CardCraft;

/// <summary>Puts the game's scene together: its components in creation order and in frame order.</summary>
public static class GameScene
{
    public static Scene Create() => Create(SceneAssets.BuiltIn);

    public static Scene Create(SceneAssets assets)
    {
        GameStatics.Forget();
        var camera = new CameraComponent(new Camera(ScreenLayout.Width, ScreenLayout.Height));
        var text = new TextConfig(assets.ConfigTexts);
        var sprites = new SpriteConfig(assets.Sprites);
        var narration = new NarrationConfig([]);
        var audio = new AudioSystem(assets.Sounds);
        var ui = new UISystem(SpriteSet.From(assets.Sprites));
        var entry = new GameEntry();
        var guidance = new Guidance(ui);
        var fontFixer = new FontFixer(new Font("unifont"));
        var screenshot = new Screenshot();
        SaveHooks.Loaded = SavePage.AfterLoadQuickSave;
        SaveHooks.Unreadable = SavePage.ShowUnreadable;
        return new Scene(ui.Canvas,
            [camera, text, sprites, narration, audio, ui, entry, guidance, fontFixer, screenshot],
            [entry, ui, guidance],
            [audio],
            GameStatics.Forget);
    }
}
