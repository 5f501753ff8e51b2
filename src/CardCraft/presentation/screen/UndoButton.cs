namespace CardCraft;

/// <summary>The strip's "撤销": takes back the last action, and is dimmed while there is none to take back.</summary>
public sealed class UndoButton : ButtonControl
{
    public const int Width = 40;

    static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f, 1);

    readonly TextLabel label;

    public UndoButton(RectInt rect, Sprite body) : base("StripUndo", rect, new Image("UndoBody", new RectInt(0, 0, rect.W, rect.H), body), () => { })
    {
        Tooltip = () => Enabled ? "撤销上一步（Ctrl+Z）" : "没有可以撤销的操作";
        // A Chinese glyph fills its whole line, so the label sits just inside the rim.
        label = Add(new TextLabel("UndoLabel", new RectInt(0, (rect.H - TextMeasure.LineHeight) / 2, rect.W, TextMeasure.LineHeight)) { Text = "撤销", Align = TextAlign.Center, Wrap = false, RichText = false });
    }

    protected override void Update()
    {
        bool can = UndoHistory.CanUndo;
        if (can == Enabled) return;
        Enabled = can;
        label.Color = can ? Color.White : Dimmed;
    }
}
