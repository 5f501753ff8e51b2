namespace CardCraft;

/// <summary>
/// Every static the game's components set up: single instances, registries, hooks and shared scratch lists. A scene
/// forgets them before it is built and again when it ends, so no game leaks into the next. The host's own services
/// live in its <see cref="HostContext"/>, which the host puts back itself.
/// </summary>
public static class GameStatics
{
    public static void Forget()
    {
        CameraComponent.ResetStatics();
        TextConfig.ResetStatics();
        SpriteConfig.ResetStatics();
        NarrationConfig.ResetStatics();
        AudioSystem.ResetStatics();
        UISystem.ResetStatics();
        ScreenPort.ResetStatics();
        SaveHooks.ResetStatics();
        GameEntry.ResetStatics();
        Guidance.ResetStatics();
        KeyboardSelection.ResetStatics();
        CardTooltip.ResetStatics();
        Config.ResetStatics();
        UndoHistory.ResetStatics();
        GameData.I = null;
        SettingsData.I = null;
    }
}
