namespace CardCraft;

/// <summary>
/// The game's answer to Esc and Ctrl+S. Esc closes what is open, topmost first (the settings panel, the picture,
/// the input scroll, each as its own close control would) and, with nothing open, opens the settings panel.
/// Ctrl+S saves as the save menu's button does and shows its page; Ctrl+Z and Ctrl+Y undo and redo; none of them while
/// the panel is open, which takes every input. The keys of play without the mouse go to the keyboard's selection.
/// </summary>
public sealed class ShortcutKeys(UISystem ui, SettingsMenu settings, KeyboardSelection keyboard)
{
    public void Handle(ShortcutKey key)
    {
        switch (key)
        {
            case ShortcutKey.Escape:
                Escape();
                break;
            case ShortcutKey.Save when !settings.IsOpen:
                SavePage.Save();
                break;
            case ShortcutKey.Undo when !settings.IsOpen:
                AudioSystem.I.Play(AudioSystem.I.Click);
                ui.Undo.Undo();
                break;
            case ShortcutKey.Redo when !settings.IsOpen:
                AudioSystem.I.Play(AudioSystem.I.Click);
                ui.Undo.Redo();
                break;
            default:
                keyboard.Handle(key);
                break;
        }
    }

    void Escape()
    {
        if (settings.IsOpen) settings.Close();
        else if (ui.PixelArtRoot.Active) ui.HidePixelArt();
        else if (ui.InputScrollVisible) CloseInputScroll();
        else settings.Open();
    }

    /// <summary>What the scroll's "×" does.</summary>
    static void CloseInputScroll()
    {
        AudioSystem.I.Play(AudioSystem.I.Click);
        UI.CloseInputScroll();
    }
}
