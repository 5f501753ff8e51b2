namespace CardCraft;

/// <summary>The tappable part of a button: an enabled switch and the image it tints.</summary>
public class ButtonControl : Widget
{
    public Image TargetImage { get; }

    public ButtonControl(string name, RectInt rect, Image targetImage, Action onClick) : base(name, rect)
    {
        RaycastTarget = true;
        TargetImage = Add(targetImage);
        Tapped = onClick;
    }

    public bool Enabled
    {
        get => Interactable;
        set
        {
            Interactable = value;
            TargetImage.Highlighted = value && Hovered;
        }
    }

    protected override void OnHoverChanged() => TargetImage.Highlighted = Hovered && Enabled;
}
