namespace CardCraft;

/// <summary>
/// Keys with a meaning of their own. The scroll keys act on the view under the pointer; the others go to the game, and
/// Enter, Space and Backspace only while no text field takes typing.
/// </summary>
public enum ShortcutKey
{
    Escape,
    Save,
    PageUp,
    PageDown,
    Home,
    End,
    Undo,
    Redo,
    Up,
    Down,
    Left,
    Right,
    Tab,
    BackTab,
    Enter,
    Space,
    Back,
}
