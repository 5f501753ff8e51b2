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
        set
        {
            if (ReferenceEquals(value, sprite)) return;
            sprite = value;
            Changed();
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            if (value == color) return;
            color = value;
            Changed();
        }
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value == enabled) return;
            enabled = value;
            Changed();
        }
    }

    /// <summary>Drawn brighter, as when the pointer rests on what the image belongs to.</summary>
    public bool Highlighted
    {
        get => highlighted;
        set
        {
            if (value == highlighted) return;
            highlighted = value;
            Changed();
        }
    }

    public void SetNativeSize()
    {
        if (Sprite != null) Rect = Rect with { W = Sprite.Width, H = Sprite.Height };
    }
}
