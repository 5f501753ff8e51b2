namespace CardCraft;

/// <summary>
/// The strip along the foot of the screen: how many goals are met, how much of the codex is found, how many cards
/// lie on the table against the draw limit, and for a few seconds the latest discovery. A tap opens the guide page.
/// </summary>
public sealed class TrackerStrip : Widget
{
    public static readonly Color Normal = new(0.85f, 0.85f, 0.9f, 1);
    public static readonly Color Warning = new(1, 0.4f, 0.4f, 1);
    public static readonly Color Discovery = new(0.6f, 1, 0.62f, 1);

    const int Gap = 16;

    public TextLabel Goals { get; }
    public TextLabel Found { get; }
    public TextLabel Cards { get; }
    public TextLabel Discovered { get; }
    public UndoButton Undo { get; }

    public TrackerStrip(RectInt rect, Sprite panel, Sprite button) : base("TrackerStrip", rect)
    {
        Add(new Image("StripBody", new RectInt(0, 0, rect.W, rect.H), panel) { RaycastTarget = true });
        Goals = AddLabel("StripGoals", Normal);
        Found = AddLabel("StripFound", Normal);
        Cards = AddLabel("StripCards", Normal);
        Discovered = AddLabel("StripDiscovered", Discovery);
        Undo = Add(new UndoButton(new RectInt(rect.W - UndoButton.Width - 1, 0, UndoButton.Width, rect.H), button));
        RaycastTarget = true;
    }

    TextLabel AddLabel(string name, Color color) =>
        Add(new TextLabel(name, new RectInt(0, 1, 0, TextMeasure.LineHeight)) { Wrap = false, RichText = false, Color = color });

    /// <summary>The goal count, or null when the content names no goal.</summary>
    public void ShowGoals(string? text)
    {
        Goals.Text = text;
        Goals.Active = text != null;
        Arrange();
    }

    public void ShowFound(string text)
    {
        Found.Text = text;
        Arrange();
    }

    public void ShowCards(string text, bool warn)
    {
        Cards.Text = text;
        Cards.Color = warn ? Warning : Normal;
        Arrange();
    }

    public void ShowDiscovered(string? text)
    {
        Discovered.Text = text;
        Discovered.Active = text != null;
    }

    // Each count as wide as it reads, one after the other; the discovery takes what is left.
    void Arrange()
    {
        int x = Place(Goals, 6);
        x = Place(Found, x);
        x = Place(Cards, x);
        Discovered.Rect = Discovered.Rect with { X = x, W = Math.Max(0, Undo.Rect.X - 6 - x) };
    }

    static int Place(TextLabel label, int x)
    {
        if (!label.Active) return x;
        int width = TextMeasure.Width(label.Text ?? "");
        label.Rect = label.Rect with { X = x, W = width };
        return x + width + Gap;
    }
}
