namespace CardCraft;

/// <summary>The input scroll: a long text to read, or a field to type into, laid over the columns.</summary>
public sealed class InputScrollView(ScrollView scroll, InputField input, Widget close, Action disarm)
{
    public bool RichText
    {
        get => input.TextComponent.RichText;
        set => input.TextComponent.RichText = value;
    }

    /// <summary>Showing or hiding it, either way, makes the next card tap a first tap.</summary>
    public bool Visible
    {
        get => scroll.Active;
        set
        {
            scroll.Active = value;
            close.Active = value;
            if (value) scroll.ScrollToTop();
            disarm();
        }
    }

    public bool Editable
    {
        get => input.Editable;
        set => input.Editable = value;
    }

    public string? Content
    {
        get => input.Text;
        set => input.Text = value!;
    }

    public string? PlaceHolderContent
    {
        get => input.Placeholder.Text;
        set => input.Placeholder.Text = value;
    }
}
