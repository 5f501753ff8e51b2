namespace CardCraft;

/// <summary>
/// The page area: one widget per page item, and the labels and progress buttons of the page on screen that follow
/// their getters every frame. Showing a page forgets every binding of the one before.
/// </summary>
public sealed class PageView(ScrollView area, PageTemplates templates, Action<Action> onTapButton)
{
    readonly Dictionary<TextLabel, Func<string>> dynamicTexts = [];
    readonly Dictionary<UI_Button, Func<float>> buttonWithProgress = [];

    ContentArea Content => area.Content;

    /// <summary>The page widgets now on screen, top to bottom.</summary>
    public IReadOnlyList<Widget> Widgets => Content.Children;

    public void Show(IReadOnlyList<UIItem>? items)
    {
        Content.DestroyChildren();
        ClearBindings();
        area.ScrollToTop();
        if (items == null || items.Count == 0) return;
        foreach (var item in items) ShowItem(item);
    }

    public void ShowItem(UIItem item)
    {
        switch (item.Type)
        {
            case UIItemType.Empty:
                break;
            case UIItemType.Space:
                Content.Add(templates.Space());
                break;
            case UIItemType.TextSingle:
                {
                    var label = Content.Add(templates.TextSingle()).Text;
                    if (item.TextGetter != null)
                    {
                        label.Text = item.TextGetter();
                        dynamicTexts[label] = item.TextGetter;
                    }
                    else
                    {
                        label.Text = item.Text;
                    }
                    if (item.ColorCustomized) label.Color = item.Color;
                    break;
                }
            case UIItemType.TextMulti:
                {
                    var widget = Content.Add(templates.TextMulti());
                    widget.Text.Text = item.Text;
                    widget.Text.KeepWords = item.KeepWords;
                    if (item.ColorCustomized) widget.Text.Color = item.Color;
                    if (item.OnControlTap is { } control)
                    {
                        widget.RaycastTarget = true;
                        widget.ControlTapped = () => onTapButton(control);
                    }
                    break;
                }
            case UIItemType.Button:
                {
                    var button = Content.Add(templates.Button());
                    button.Text.Text = item.Text;
                    if (item.TextGetter != null) dynamicTexts[button.Text] = item.TextGetter;
                    var onTap = item.OnTap;
                    button.OnTap = onTap == null ? null : () => onTapButton(onTap);
                    button.ItemColor = item.ColorCustomized ? item.Color : Color.White;
                    button.Button.Tooltip = item.Tooltip;
                    button.Button.Refused = item.OnRefused;
                    button.UpdateWith(item.Progress);
                    if (item.Progress != null) buttonWithProgress[button] = item.Progress;
                    break;
                }
            default:
                A.Assert(false);
                break;
        }
    }

    public void ClearBindings()
    {
        dynamicTexts.Clear();
        buttonWithProgress.Clear();
    }

    /// <summary>The per-frame refresh of the bound labels and progress buttons.</summary>
    public void Refresh()
    {
        foreach (var (label, getter) in dynamicTexts) label.Text = getter();
        foreach (var (button, getter) in buttonWithProgress) button.UpdateWith(getter);
    }
}
