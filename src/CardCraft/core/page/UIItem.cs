namespace CardCraft;

/// <summary>One entry of a page. Plain data: the screen controller turns it into a widget.</summary>
public record struct UIItem
{
    public UIItemType Type;
    public string? Text;
    public Func<string>? TextGetter;
    public Action? OnTap;
    public Func<float>? Progress;
    public bool ColorCustomized;
    public Color Color;
}
