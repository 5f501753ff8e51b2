namespace CardCraft;

/// <summary>
/// The screen as the game's lower layers reach it: pages, the input scroll, the status line, the picture and the
/// redraw of the columns. The screen controller is the one implementation; it registers itself when the scene creates
/// it, so the game record and the cards never name the presentation.
/// </summary>
public abstract class ScreenPort : Component
{
    public static ScreenPort I => GameSession.Current.Screen!;

    /// <summary>Set by every change of a card list; the columns are rebuilt once, at the next frame's redraw step.</summary>
    public abstract bool Rerender { get; set; }

    public abstract string? Notice { get; set; }

    public abstract bool InputScrollRichText { get; set; }
    public abstract bool InputScrollVisible { get; set; }
    public abstract bool InputScrollEditable { get; set; }
    public abstract string? InputScrollContent { get; set; }
    public abstract string? InputScrollPlaceHolderContent { get; set; }

    public abstract void Show(UIItem[]? items);
    public abstract void Show(List<UIItem>? items);
    public abstract void ShowPixelArt(Sprite? sprite);

    /// <summary>The redraw step of the frame loop.</summary>
    public abstract void Frame();
}
