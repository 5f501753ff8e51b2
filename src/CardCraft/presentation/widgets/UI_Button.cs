namespace CardCraft;

/// <summary>A page button: a tinted body, a label, and a bar showing the part of its progress still missing.</summary>
public sealed class UI_Button : Widget
{
    public Action? OnTap { get; set; }
    public Image Image { get; }
    public ButtonControl Button { get; }
    public TextLabel Text { get; }
    public Slider Slider { get; }
    public Color ItemColor { get; set; } = Color.White;

    public UI_Button(SpriteSet sprites) : base("UI_Button", new RectInt(0, 0, ScreenLayout.PageItemWidth, ScreenLayout.ButtonHeight))
    {
        var full = new RectInt(0, 0, Rect.W, Rect.H);
        Image = new Image("Body", full, sprites.Button);
        Button = Add(new ButtonControl("Button", full, Image, _Tap));
        Slider = Add(new Slider("Slider", full, sprites.Slider));
        Text = Add(new TextLabel("Label", new RectInt(8, 2, Rect.W - 16, TextMeasure.LineHeight)) { Wrap = false });
    }

    public void _Tap() => OnTap?.Invoke();

    public void UpdateWith(Func<float>? progress)
    {
        float p = progress?.Invoke() ?? 1f;
        Slider.Value = 1 - p;
        Slider.Active = p < 1;
        Button.Enabled = !(p < 1) && OnTap != null;
        Button.TargetImage.Color = ItemColor;
        Text.Color = Button.Enabled ? ItemColor : new Color(ItemColor.R * 0.5f, ItemColor.G * 0.5f, ItemColor.B * 0.5f, 1);
    }
}
