using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace CardCraft.Desktop;

/// <summary>
/// The desktop's keys: Esc, Ctrl+S, Ctrl+Z and Ctrl+Y, the scroll keys and the keys of play without the mouse go to the
/// scene; F11 and Alt+Enter switch fullscreen here.
/// A held key acts once: SDL repeats key-downs, and a repeated Esc or F11 would flip back and forth.
/// </summary>
sealed class KeyShortcuts : IDisposable
{
    readonly GameWindow window;
    readonly SceneInput input;
    readonly Action toggleFullscreen;
    readonly HashSet<Keys> held = [];

    public KeyShortcuts(GameWindow window, SceneInput input, Action toggleFullscreen)
    {
        this.window = window;
        this.input = input;
        this.toggleFullscreen = toggleFullscreen;
        window.KeyDown += OnKeyDown;
        window.KeyUp += OnKeyUp;
    }

    void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        // The arrows walk on while held, as a list's do.
        if (!held.Add(e.Key) && e.Key is not (Keys.Up or Keys.Down or Keys.Left or Keys.Right)) return;
        switch (e.Key)
        {
            case Keys.F11:
            case Keys.Enter when Modifiers.Alt:
                toggleFullscreen();
                break;
            case Keys.Escape: input.Shortcut(ShortcutKey.Escape); break;
            case Keys.S when Modifiers.Control: input.Shortcut(ShortcutKey.Save); break;
            case Keys.Z when Modifiers.Control && Modifiers.Shift: input.Shortcut(ShortcutKey.Redo); break;
            case Keys.Z when Modifiers.Control: input.Shortcut(ShortcutKey.Undo); break;
            case Keys.Y when Modifiers.Control: input.Shortcut(ShortcutKey.Redo); break;
            case Keys.PageUp: input.Shortcut(ShortcutKey.PageUp); break;
            case Keys.PageDown: input.Shortcut(ShortcutKey.PageDown); break;
            case Keys.Home: input.Shortcut(ShortcutKey.Home); break;
            case Keys.End: input.Shortcut(ShortcutKey.End); break;
            case Keys.Up: input.Shortcut(ShortcutKey.Up); break;
            case Keys.Down: input.Shortcut(ShortcutKey.Down); break;
            case Keys.Left: input.Shortcut(ShortcutKey.Left); break;
            case Keys.Right: input.Shortcut(ShortcutKey.Right); break;
            case Keys.Tab: input.Shortcut(Modifiers.Shift ? ShortcutKey.BackTab : ShortcutKey.Tab); break;
            case Keys.Enter: input.Shortcut(ShortcutKey.Enter); break;
            case Keys.Space: input.Shortcut(ShortcutKey.Space); break;
            case Keys.Back: input.Shortcut(ShortcutKey.Back); break;
        }
    }

    void OnKeyUp(object? sender, InputKeyEventArgs e) => held.Remove(e.Key);

    /// <summary>Keys let go while another window had the focus never report it; forget them.</summary>
    public void ReleaseAll() => held.Clear();

    public void Dispose()
    {
        window.KeyDown -= OnKeyDown;
        window.KeyUp -= OnKeyUp;
    }
}
