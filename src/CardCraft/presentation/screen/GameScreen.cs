namespace CardCraft;

/// <summary>The widgets of the screen's regions, built once per scene in drawing order (later on top).</summary>
public sealed class GameScreen
{
    public Widget Canvas { get; }
    public Widget Background { get; }
    public Slider StatusBar { get; }
    public TextLabel StatusText { get; }
    public ScrollView Hand { get; }
    public ScrollView Place { get; }
    public PlayerPin PlayerPin { get; }
    public ScrollView Page { get; }
    public TrackerStrip Strip { get; }
    public PageHint Hint { get; }
    public ScrollView InputScroll { get; }
    public InputField InputField { get; }
    public ButtonControl InputScrollClose { get; }
    public Widget PixelArtRoot { get; }
    public Image PixelArt { get; }

    /// <summary>The copy of a card that follows the pointer while the card is dragged; it catches no taps.</summary>
    public UI_Card CarryGhost { get; }
    public SpriteSet Sprites { get; }

    public GameScreen(SpriteSet sprites, Action hidePixelArt, Action closeInputScroll)
    {
        Sprites = sprites;
        Canvas = new Widget("Canvas", new RectInt(0, 0, ScreenLayout.Width, ScreenLayout.Height));
        Background = Canvas.Add(new TileBackground(Canvas.Rect, sprites.Named, PlaceLooks.BuiltIn, () => GameData.I?.PlaceKey));

        Hand = Canvas.Add(new ScrollView("Hand", ScreenLayout.Hand, ScreenLayout.ColumnPadding, ScreenLayout.Spacing) { Background = sprites.Panel });
        Place = Canvas.Add(new ScrollView("Place", ScreenLayout.Place, ScreenLayout.ColumnPadding, ScreenLayout.Spacing) { Background = sprites.Panel });
        PlayerPin = Canvas.Add(new PlayerPin(Hand, sprites));
        // The columns' wash lets the place show through; text sits on a body of its own.
        var reading = sprites.Named("ui/reading") ?? throw new InvalidOperationException("missing sprite ui/reading");
        Page = Canvas.Add(new ScrollView("Page", ScreenLayout.Page, ScreenLayout.PagePadding, ScreenLayout.Spacing) { Background = reading });
        var page = ScreenLayout.Page;
        Hint = Canvas.Add(new PageHint(new RectInt(page.X + ScreenLayout.PagePadding, page.Y + ScreenLayout.PagePadding,
            ScreenLayout.PageItemWidth, page.H - 2 * ScreenLayout.PagePadding), Page.Content));
        var stripButton = sprites.Named("ui/strip_button") ?? throw new InvalidOperationException("missing sprite ui/strip_button");
        Strip = Canvas.Add(new TrackerStrip(ScreenLayout.Strip, reading, stripButton));

        StatusBar = Canvas.Add(new Slider("Progress", ScreenLayout.Status, sprites.Status) { Value = 1 });
        StatusText = Canvas.Add(new TextLabel("ProgressText", new RectInt(6, 2, ScreenLayout.Width - 12, TextMeasure.LineHeight)) { Wrap = false });

        InputScroll = Canvas.Add(new ScrollView("CodeScroll", ScreenLayout.InputScroll, ScreenLayout.PagePadding, 0)
        {
            Active = false,
            Background = sprites.Panel,
            Opaque = true,
        });
        int fieldWidth = ScreenLayout.InputScroll.W - 2 * ScreenLayout.PagePadding;
        InputField = InputScroll.Content.Add(new InputField("CodeInputField", new RectInt(0, 0, fieldWidth, 0))
        {
            MinHeight = ScreenLayout.InputScroll.H - 2 * ScreenLayout.PagePadding,
        });
        InputField.Placeholder.Text = "在这里输入…";

        // The input scroll can always be closed, even when another page has replaced its close button.
        var close = ScreenLayout.InputScrollClose;
        InputScrollClose = Canvas.Add(new ButtonControl("CodeScrollClose", close,
            new Image("CloseBody", new RectInt(0, 0, close.W, close.H), sprites.Button), closeInputScroll)
        { Active = false });
        InputScrollClose.Add(new TextLabel("CloseLabel", new RectInt(4, 0, 8, TextMeasure.LineHeight)) { Text = "×", Wrap = false });
        InputField.Placeholder.Color = new Color(0.5f, 0.5f, 0.55f, 1);

        PixelArtRoot = Canvas.Add(new Widget("PixelArtRoot", Canvas.Rect) { Active = false, RaycastTarget = true, Tapped = hidePixelArt, DimsBeneath = true });
        PixelArt = PixelArtRoot.Add(new Image("PixelArt", new RectInt(0, 0, 0, 0)));

        CarryGhost = Canvas.Add(new UI_Card(sprites) { Active = false });
        CarryGhost.Image.RaycastTarget = false;
    }
}
