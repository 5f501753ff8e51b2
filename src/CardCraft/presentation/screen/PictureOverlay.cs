namespace CardCraft;

/// <summary>A picture shown at its native size in the middle of the canvas, over everything; a tap anywhere hides it.</summary>
public sealed class PictureOverlay(Widget root, Image picture)
{
    public void Show(Sprite? sprite)
    {
        if (sprite == null) return;
        root.Active = true;
        picture.Sprite = sprite;
        picture.SetNativeSize();
        picture.Rect = picture.Rect with
        {
            X = (root.Rect.W - sprite.Width) / 2,
            Y = (root.Rect.H - sprite.Height) / 2,
        };
    }

    public void Hide() => root.Active = false;
}
