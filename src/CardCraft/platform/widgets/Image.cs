namespace CardCraft;

/// <summary>A sprite drawn over its rectangle, tinted by its colour. A disabled image draws nothing.</summary>
public class Image(string name, RectInt rect, Sprite? sprite = null) : Widget(name, rect)
{
    Sprite? sprite = sprite;
    Color color = Color.White;
    bool enabled = true;
    bool highlighted;

    public Sprite? Sprite
    {
        get => sprite;
        set => SetRef(ref sprite, value);
    }

    public Color Color
    {
        get => color;
        set => Set(ref color, value);
    }

    public bool Enabled
    {
        get => enabled;
        set => Set(ref enabled, value);
    }

    /// <summary>Drawn brighter, as when the pointer rests on what the image belongs to.</summary>
    public bool Highlighted
    {
        get => highlighted;
        set => Set(ref highlighted, value);
    }

    public void SetNativeSize()
    {
        if (Sprite != null) Rect = Rect with { W = Sprite.Width, H = Sprite.Height };
    }
}
