namespace CardCraft;

/// <summary>One entry of a page. Plain data: the screen controller turns it into a widget.</summary>
public record struct UIItem
{
    public UIItemType Type;
    public string? Text;
    public Func<string>? TextGetter;
    public Action? OnTap;
    /// <summary>What a Ctrl+click on a text does; the text looks and reads the same with or without it.</summary>
    public Action? OnControlTap;
    public Func<float>? Progress;
    /// <summary>What resting the pointer on the item tells, such as why a button cannot be tapped now.</summary>
    public Func<string?>? Tooltip;
    /// <summary>What a tap on the button does while it cannot be tapped; the tap itself is still swallowed.</summary>
    public Action? OnRefused;
    /// <summary>The text's lines break only at spaces, so a name spelled in characters stays whole on one line.</summary>
    public bool KeepWords;
    public bool ColorCustomized;
    public Color Color;
}
