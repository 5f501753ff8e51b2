using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace CardCraft.Desktop;

/// <summary>
/// Typed text (IME commits included) goes to the scene as text; Backspace, Enter and Ctrl+V are keys. Control
/// characters arriving as text are dropped, since the keys already stand for them.
/// </summary>
sealed class KeyboardInput : IDisposable
{
    readonly GameWindow window;
    readonly SceneInput input;
    readonly Action screenshot;

    public KeyboardInput(GameWindow window, SceneInput input, Action screenshot)
    {
        this.window = window;
        this.input = input;
        this.screenshot = screenshot;
        window.TextInput += OnText;
        window.KeyDown += OnKey;
    }

    void OnText(object? sender, TextInputEventArgs e)
    {
        if (!char.IsControl(e.Character)) input.TypeText(e.Character.ToString());
    }

    void OnKey(object? sender, InputKeyEventArgs e)
    {
        switch (e.Key)
        {
            case Keys.Back:
                input.Backspace();
                break;
            // Alt+Enter switches fullscreen and types nothing.
            case Keys.Enter when !Modifiers.Alt:
                input.TypeText("\n");
                break;
            case Keys.V when Modifiers.Control:
                var text = Sdl.ClipboardText();
                if (text.Length > 0) input.TypeText(text);
                break;
            case Keys.F12:
                screenshot();
                break;
        }
    }

    public void Dispose()
    {
        window.TextInput -= OnText;
        window.KeyDown -= OnKey;
    }
}
