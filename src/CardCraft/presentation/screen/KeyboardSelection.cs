namespace CardCraft;

/// <summary>
/// Play without the mouse. A visible selection moves over the cards of both columns and the page's buttons (with the
/// tracker strip and its "撤销" after them): the arrows within a region and across to the next, Tab and Shift+Tab from
/// region to region. Enter taps what is selected; Space right-clicks a card and presses a button; Backspace closes
/// the picture, the long-text scroll or the page. While the settings panel is open the selection walks its buttons.
/// The selection shows from the first key and hides again when the mouse moves.
/// </summary>
public sealed class KeyboardSelection : Component
{
    enum Region { Hand, Place, Page, Panel }

    public static readonly Color MarkColor = new(1, 0.85f, 0.3f, 1);

    public static KeyboardSelection I => GameSession.Current.Find<KeyboardSelection>()!;

    readonly GameSession session;
    readonly UISystem ui;
    readonly SettingsMenu settings;
    Region region = Region.Hand;
    int index;
    bool shown, reveal;
    (int X, int Y)? pointer;

    public Image Marker { get; }

    /// <summary>Whether the last key tapped what is selected (rather than moving the selection).</summary>
    public bool Pressed { get; private set; }

    /// <summary>Where the mouse pointer is; the scene's input sets it once the scene is made.</summary>
    public Func<(int X, int Y)?> Pointer { get; set; } = () => null;

    public KeyboardSelection(UISystem ui, SettingsMenu settings, Sprite mark, GameSession session)
    {
        this.session = session;
        this.ui = ui;
        this.settings = settings;
        Marker = new Image("KeyboardSelection", default, mark) { Active = false, Color = MarkColor };
    }

    public override void Awake() => session.Register(this);

    /// <summary>What is selected now, or null while the selection is hidden or its region is empty.</summary>
    public Widget? Selected
    {
        get
        {
            if (!shown) return null;
            var items = Items(Current);
            return items.Count == 0 ? null : items[Math.Clamp(index, 0, items.Count - 1)];
        }
    }

    Region Current => settings.IsOpen ? Region.Panel : region == Region.Panel ? Region.Hand : region;

    /// <summary>Answers a key; false when it is not one of the selection's.</summary>
    public bool Handle(ShortcutKey key)
    {
        switch (key)
        {
            case ShortcutKey.Up: Move(-1); break;
            case ShortcutKey.Down: Move(1); break;
            case ShortcutKey.Left: Across(-1, wrap: false); break;
            case ShortcutKey.Right: Across(1, wrap: false); break;
            case ShortcutKey.Tab: Across(1, wrap: true); break;
            case ShortcutKey.BackTab: Across(-1, wrap: true); break;
            case ShortcutKey.Enter: Press(secondary: false); break;
            case ShortcutKey.Space: Press(secondary: true); break;
            case ShortcutKey.Back: Close(); break;
            case ShortcutKey.PageUp or ShortcutKey.PageDown or ShortcutKey.Home or ShortcutKey.End: Scroll(key); break;
            default: return false;
        }
        return true;
    }

    void Move(int by)
    {
        Pressed = false;
        if (!Show()) index = Math.Clamp(index + by, 0, Math.Max(0, Items(Current).Count - 1));
        reveal = true;
    }

    void Across(int by, bool wrap)
    {
        Pressed = false;
        if (Show() && !wrap) return;
        if (Current == Region.Panel)
        {
            Move(by);
            return;
        }
        // From one region to the next that holds something; Tab wraps round, the arrows stop at the edge.
        var from = Current;
        for (int step = 1; step <= 3; step++)
        {
            int next = (int)from + by * step;
            if (wrap) next = (next % 3 + 3) % 3;
            else if (next < 0 || next > 2) break;
            if (Items((Region)next).Count == 0) continue;
            region = (Region)next;
            // Tab starts a region from its top; an arrow keeps to the row it was on.
            index = wrap ? 0 : Math.Min(index, Items(region).Count - 1);
            break;
        }
        reveal = true;
    }

    /// <summary>Makes the selection visible; true when it was hidden, so the first key only shows where it is.</summary>
    bool Show()
    {
        if (shown) return false;
        shown = true;
        pointer = Pointer();
        if (Items(Current).Count == 0) Across(1, wrap: true);
        return true;
    }

    void Press(bool secondary)
    {
        if (ui.PixelArtRoot.Active)
        {
            ui.HidePixelArt();
            return;
        }
        if (Show()) return;
        Pressed = true;
        var widget = Selected;
        if (widget is { Interactable: false }) widget.Refused?.Invoke();
        if (widget is not { Interactable: true }) return;
        if (secondary && widget.SecondaryTapped is { } right) right();
        else widget.Tapped?.Invoke();
        reveal = true;
    }

    void Close()
    {
        if (ui.PixelArtRoot.Active) ui.HidePixelArt();
        else if (ui.InputScrollVisible)
        {
            AudioSystem.I.Play(AudioSystem.I.Click);
            UI.CloseInputScroll();
        }
        else UI.Show((UIItem[]?)null);
    }

    void Scroll(ShortcutKey key)
    {
        var view = ui.InputScrollVisible ? ui.CodeScroll : Current switch { Region.Hand => ui.Hand, Region.Place => ui.Place, _ => ui.UI };
        switch (key)
        {
            case ShortcutKey.PageUp: view.ScrollBy(-view.PageStep); break;
            case ShortcutKey.PageDown: view.ScrollBy(view.PageStep); break;
            case ShortcutKey.Home: view.ScrollToTop(); break;
            case ShortcutKey.End: view.ScrollToBottom(); break;
        }
    }

    /// <summary>The region's handlers top to bottom; the page's buttons are followed by the strip and its undo button.</summary>
    List<Widget> Items(Region of)
    {
        var items = new List<Widget>();
        switch (of)
        {
            case Region.Hand: items.AddRange(ui.CardWidgets(ui.HandContent)); break;
            case Region.Place: items.AddRange(ui.CardWidgets(ui.PlaceContent)); break;
            case Region.Page:
                foreach (var widget in ui.PageWidgets)
                    if (widget is UI_Button button) items.Add(button.Button);
                items.Add(ui.Strip);
                items.Add(ui.Strip.Undo);
                break;
            case Region.Panel:
                items.AddRange(settings.Panel.Descendants().OfType<ButtonControl>().Where(b => b.ActiveInHierarchy)
                    .OrderBy(b => b.ScreenRect.Y).ThenBy(b => b.ScreenRect.X));
                break;
        }
        return items;
    }

    /// <summary>After the widgets are laid out: the marker goes round what is selected, scrolled into sight when it moved.</summary>
    public override void Update()
    {
        if (shown && Pointer() is { } now && now != pointer) shown = false;
        var selected = Selected;
        Marker.Active = selected is { ActiveInHierarchy: true };
        if (!Marker.Active) return;
        if (reveal) Reveal(selected!);
        reveal = false;
        var r = selected!.ScreenRect;
        Marker.Rect = new RectInt(r.X - 2, r.Y - 2, r.W + 4, r.H + 4);
    }

    static void Reveal(Widget widget)
    {
        ScrollView? view = null;
        for (var p = widget.Parent; p != null && view == null; p = p.Parent) view = p as ScrollView;
        if (view == null) return;
        var item = widget.ScreenRect;
        var sight = view.ScreenRect;
        if (item.Y < sight.Y) view.ScrollBy(item.Y - sight.Y - 2);
        else if (item.Bottom > sight.Bottom) view.ScrollBy(item.Bottom - sight.Bottom + 2);
    }
}
