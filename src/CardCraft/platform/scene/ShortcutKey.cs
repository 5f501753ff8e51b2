namespace CardCraft;

/// <summary>Keys with a meaning of their own. The scroll keys act on the view under the pointer; the others go to the game.</summary>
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
}
