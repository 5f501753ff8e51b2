namespace CardCraft;

/// <summary>A small framed note near the pointer, as wide as its longest line allows, kept inside the canvas.</summary>
public sealed class TooltipView : Widget
{
    // Wide enough for a moment in local time after its label on one line, as the save list's tips show it.
    public const int MaxWidth = 300;
    const int Pad = 5;

    readonly Image frame;

    public TextLabel Label { get; }

    public TooltipView(Sprite frameSprite) : base("Tooltip")
    {
        Active = false;
        frame = Add(new Image("TooltipFrame", default, frameSprite));
        Label = Add(new TextLabel("TooltipText", new RectInt(Pad, Pad, MaxWidth - 2 * Pad, TextMeasure.LineHeight)) { Wrap = true, RichText = true });
    }

    /// <summary>Opens with the text beside the point (x, y), turned back from the canvas's edges.</summary>
    public void Open(string text, int x, int y)
    {
        Label.Text = text;
        int widest = 0;
        foreach (var line in RichText.Strip(text).Split('\n')) widest = Math.Max(widest, TextMeasure.Width(line));
        int w = Math.Min(MaxWidth, widest + 2 * Pad + 1);
        Label.Rect = Label.Rect with { W = w - 2 * Pad };
        int h = Label.PreferredHeight(w - 2 * Pad) + 2 * Pad;
        Label.Rect = Label.Rect with { H = h - 2 * Pad };
        int left = x + 10, top = y + 14;
        if (left + w > ScreenLayout.Width) left = Math.Max(0, x - w - 4);
        if (top + h > ScreenLayout.Height) top = Math.Max(0, y - h - 4);
        Rect = new RectInt(left, top, w, h);
        frame.Rect = new RectInt(0, 0, w, h);
        Active = true;
    }

    /// <summary>
    /// Opens beside <paramref name="card"/> (canvas coordinates), top edges level: to its right, or to its left where
    /// the canvas ends. Below the pointer the note would hide the cards under the one it tells about.
    /// </summary>
    public void OpenBeside(string text, RectInt card)
    {
        Open(text, 0, 0);
        int left = card.Right + 4;
        if (left + Rect.W > ScreenLayout.Width) left = Math.Max(0, card.X - Rect.W - 4);
        int top = Math.Clamp(card.Y, 0, Math.Max(0, ScreenLayout.Height - Rect.H));
        Rect = Rect with { X = left, Y = top };
    }

    public void Close() => Active = false;
}
