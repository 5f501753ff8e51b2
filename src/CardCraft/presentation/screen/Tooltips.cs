namespace CardCraft;

/// <summary>
/// Opens the tooltip of what the pointer (or the keyboard's selection) has rested on for half a second, and closes it
/// when it moves on. The text is asked for once, when the tip opens. As tips usually do, a tap closes it, and none
/// opens again until the pointer (or the selection) moves: a player who clicks and waits is watching the click.
/// </summary>
public sealed class Tooltips(Widget canvas, TooltipView view, KeyboardSelection keyboard) : Component
{
    public const long Delay = C.Second / 2;

    Widget? target;
    long since;
    int taps;
    (int X, int Y)? tappedAt;

    /// <summary>Where the mouse pointer is; the scene's input sets it once the scene is made.</summary>
    public Func<(int X, int Y)?> Pointer { get; set; } = () => null;

    /// <summary>How many taps the scene's input has delivered.</summary>
    public Func<int> TapCount { get; set; } = () => 0;

    public TooltipView View => view;

    (int X, int Y) lookedAt;
    int lookedChanges = -1;
    Widget? lookedFound;

    // Under a still pointer the answer changes only with the tree.
    Widget? TooltipAt((int X, int Y) pointer)
    {
        int changes = canvas.Changes;
        if (pointer == lookedAt && changes == lookedChanges) return lookedFound;
        lookedAt = pointer;
        lookedChanges = changes;
        return lookedFound = HitTest.TooltipAt(canvas, pointer.X, pointer.Y);
    }

    public override void Update()
    {
        Widget? now = null;
        (int X, int Y) at = default;
        if (TapCount() != taps)
        {
            taps = TapCount();
            tappedAt = Pointer();
        }
        if (keyboard.Selected is { ActiveInHierarchy: true } selected)
        {
            now = selected.Tooltip != null && !keyboard.Pressed ? selected : null;
            var r = selected.ScreenRect;
            at = (r.X + 8, r.Bottom - 10);
        }
        else if (Pointer() is { } pointer)
        {
            if (pointer != tappedAt) tappedAt = null;
            now = tappedAt == null ? TooltipAt(pointer) : null;
            at = pointer;
        }
        if (!ReferenceEquals(now, target) || now is { ActiveInHierarchy: false })
        {
            target = now;
            since = C.Now;
            view.Close();
            return;
        }
        if (target == null || view.Active || C.Now - since < Delay) return;
        if (target.Tooltip!() is not { Length: > 0 } text) return;
        if (target is UI_Card) view.OpenBeside(text, target.ScreenRect);
        else view.Open(text, at.X, at.Y);
    }
}
