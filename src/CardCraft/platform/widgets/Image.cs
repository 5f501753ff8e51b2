namespace CardCraft;

/// <summary>A sprite drawn over its rectangle, tinted by its colour. A disabled image draws nothing.</summary>
public class Image(string name, RectInt rect, Sprite? sprite = null) : Widget(name, rect)
{
    public Sprite? Sprite { get; set; } = sprite;
    public Color Color { get; set; } = Color.White;
    public bool Enabled { get; set; } = true;

    /// <summary>Drawn brighter, as when the pointer rests on what the image belongs to.</summary>
    public bool Highlighted { get; set; }

    public void SetNativeSize()
    {
        if (Sprite != null) Rect = Rect with { W = Sprite.Width, H = Sprite.Height };
    }
}
