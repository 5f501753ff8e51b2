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
        // The redraw check looks at a bar's fill every frame, so a bar filling tells nobody.
        set => this.value = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How many pixels of the fill show, on the canvas and of the fill's picture.</summary>
    public (int Canvas, int Picture) Drawn =>
        ((int)MathF.Round(Fill.Rect.W * value), Fill.Sprite is { Border: 0 } sprite ? (int)MathF.Round(sprite.Width * value) : 0);
}
