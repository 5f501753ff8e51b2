namespace CardCraft;

/// <summary>
/// Undo and redo as the player asks for them (Ctrl+Z, Ctrl+Y or Ctrl+Shift+Z, the strip's "撤销"). The page then says
/// what happened and offers the next step either way, so redo is at hand without the keyboard too.
/// </summary>
public sealed class UndoCommands(TapTracker taps)
{
    public void Undo() => Show(UndoHistory.Undo(), "已撤销", "没有可以撤销的操作");

    public void Redo() => Show(UndoHistory.Redo(), "已重做", "没有可以重做的操作");

    void Show(bool done, string doneText, string noneText)
    {
        // The armed card and the page's buttons belong to the state that was left.
        taps.Disarm();
        UI.Show(new[]
        {
            UI.Text(done ? doneText : noneText),
            UndoHistory.CanUndo ? UI.Button("撤销", Undo) : UI.Empty,
            UndoHistory.CanRedo ? UI.Button("重做", Redo) : UI.Empty,
        });
    }
}
