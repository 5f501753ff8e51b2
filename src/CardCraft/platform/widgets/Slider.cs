namespace CardCraft;

/// <summary>A horizontal bar: its fill image is drawn cut to <see cref="Value"/> of its width, other children as they are.</summary>
public class Slider : Widget
{
    float value;

    public Image Fill { get; }

    public Slider(string name, RectInt rect, Sprite? fill) : base(name, rect)
    {
        Fill = Add(new Image(name + ".Fill", new RectInt(0, 0, rect.W, rect.H), fill));
    }

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, 0f, 1f);
    }
}
