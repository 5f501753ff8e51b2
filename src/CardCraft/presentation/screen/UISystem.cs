namespace CardCraft;

/// <summary>
/// The screen controller: the one component that owns the screen's widgets. Each of its jobs is a small part — the
/// columns, first and second taps, the page and its bindings, the input scroll, the picture — and the members the
/// game calls forward to them. It redraws, sets the status line and shows the answering page for what the game reports.
/// </summary>
public sealed class UISystem : ScreenPort
{
    public static new UISystem I => GameSession.Current.Find<UISystem>()!;

    readonly GameSession session;

    readonly GameScreen screen;

    // The screen's widgets and templates under the names the pages and the tests know them by; the game itself
    // reads only some of them (the camera, the page's content area, the input field's parts, the spawn frames and the
    // templates of a space, a text and a button are for tests and hosts that look at the screen).
    public Camera? Cam { get; private set; }
    public Widget Canvas => screen.Canvas;
    public Slider Progress => screen.StatusBar;
    public TextLabel ProgressText => screen.StatusText;
    public ScrollView Place => screen.Place;
    public ContentArea PlaceContent => screen.Place.Content;
    public ScrollView Hand => screen.Hand;
    public ContentArea HandContent => screen.Hand.Content;
    public ScrollView UI => screen.Page;
    public TrackerStrip Strip => screen.Strip;
    public ContentArea UIContent => screen.Page.Content;
    public ScrollView CodeScroll => screen.InputScroll;
    public InputField CodeInputField => screen.InputField;
    public TextLabel CodeInputFieldPlaceHolder => screen.InputField.Placeholder;
    public TextLabel CodeInputFieldText => screen.InputField.TextComponent;
    public RectInt CodeInputFieldRectTransform => screen.InputField.Rect;
    public Image PixelArt => screen.PixelArt;
    public Widget PixelArtRoot => screen.PixelArtRoot;
    public Sprite[] SpawnEffect => screen.Sprites.Spawn;

    public Func<UI_Card> UI_Card { get; }
    public Func<UI_Space> UI_Space => Templates.Space;
    public Func<UI_TextSingle> UI_TextSingle => Templates.TextSingle;
    public Func<UI_TextMulti> UI_TextMulti => Templates.TextMulti;
    public Func<UI_Button> UI_Button => Templates.Button;

    public PageTemplates Templates { get; }
    public ColumnsView Columns { get; }
    public TapTracker Taps { get; }
    public PageView Pages { get; }
    public InputScrollView InputScroll { get; }
    public PictureOverlay Picture { get; }
    public UndoCommands Undo { get; }
    public CardCarry Carry { get; }

    public override bool Rerender { get; set; } = true;

    public UISystem(SpriteSet sprites, GameSession session)
    {
        this.session = session;
        session.Outcomes.Listen(React);
        screen = new GameScreen(sprites, HidePixelArt, () => OnTapButton(CardCraft.UI.CloseInputScroll));
        Templates = new PageTemplates(sprites);
        UI_Card = () => new UI_Card(sprites);
        Taps = new TapTracker(RequestClick);
        Carry = new CardCarry(HandContent, PlaceContent, screen.CarryGhost, Taps);
        Columns = new ColumnsView(HandContent, PlaceContent, UI_Card, OnTapCard, OnSecondaryTapCard, Carry);
        screen.PlayerPin.Follow = () => Columns.HandPlayer;
        screen.PlayerPin.Dress = Columns.Dress;
        Pages = new PageView(screen.Page, Templates, OnTapButton);
        InputScroll = new InputScrollView(screen.InputScroll, screen.InputField, screen.InputScrollClose, Taps.Disarm);
        Picture = new PictureOverlay(screen.PixelArtRoot, screen.PixelArt);
        Undo = new UndoCommands(Taps);
        screen.Strip.Undo.Tapped = () => OnTapButton(Undo.Undo);
    }

    void React(Outcome outcome)
    {
        switch (outcome)
        {
            case ColumnsChanged: Rerender = true; break;
            // The stack waits for its double tap at the top of the hand, which may have been scrolled away.
            case Arranged: screen.Hand.ScrollToTop(); break;
            case NoticeChanged notice: Notice = notice.Text; break;
            case Crafted crafted: Show(OutcomePages.Crafted(crafted.Formula)); break;
            case Discarded discarded: Show(OutcomePages.Discarded(discarded.Keys)); break;
            case Arrived arrived: CardCraft.UI.TextContent = OutcomePages.Arrived(arrived.Place); break;
        }
    }

    public override void Awake()
    {
        session.RegisterScreen(this);
        session.Register(this);
        Cam = CameraComponent.Cam;
        A.Assert(Cam != null);
    }

    /// <summary>The card armed by the last first tap.</summary>
    internal Card? LastCard => Taps.LastCard;

    public override string? Notice
    {
        get => ProgressText.Text;
        set => ProgressText.Text = value;
    }

    public override bool InputScrollRichText
    {
        get => InputScroll.RichText;
        set => InputScroll.RichText = value;
    }

    public override bool InputScrollVisible
    {
        get => InputScroll.Visible;
        set => InputScroll.Visible = value;
    }

    public override bool InputScrollEditable
    {
        get => InputScroll.Editable;
        set => InputScroll.Editable = value;
    }

    public override string? InputScrollContent
    {
        get => InputScroll.Content;
        set => InputScroll.Content = value;
    }

    public override string? InputScrollPlaceHolderContent
    {
        get => InputScroll.PlaceHolderContent;
        set => InputScroll.PlaceHolderContent = value;
    }

    /// <summary>How many times the columns were redrawn, for checks that a frame redraws at most once.</summary>
    internal int SyncCount => Columns.SyncCount;

    public void Sync() => Columns.Sync();

    public void OnTapCard(Card card) => Taps.OnTapCard(card);

    void OnTapButton(Action onTap) => Taps.OnTapButton(onTap);

    /// <summary>A right-click on a card: its page and its action at once.</summary>
    public void OnSecondaryTapCard(Card card) => Taps.OnSecondaryTapCard(card);

    void RequestClick() => AudioSystem.I.Play(AudioSystem.I.Click);

    public override void Show(UIItem[]? items) => Pages.Show(items);

    public override void Show(List<UIItem>? items) => Pages.Show(items);

    public void ShowItem(UIItem item) => Pages.ShowItem(item);

    public override void ShowPixelArt(Sprite? sprite) => Picture.Show(sprite);

    public void HidePixelArt() => Picture.Hide();

    /// <summary>The per-frame refresh of the current page's bound labels and progress buttons.</summary>
    public override void Update() => Pages.Refresh();

    /// <summary>The redraw step of the frame loop.</summary>
    public override void Frame()
    {
        if (!Rerender) return;
        Rerender = false;
        Sync();
    }

    /// <summary>The page widgets now on screen, top to bottom.</summary>
    public IReadOnlyList<Widget> PageWidgets => Pages.Widgets;

    /// <summary>The card widgets of a column, top card first.</summary>
    public IEnumerable<UI_Card> CardWidgets(ContentArea column) => column.Children.OfType<UI_Card>();

    // Nothing in the game calls these three (the redraw draws both columns, a new page clears the old one and its
    // bindings): kept for hosts and tests that redraw one column or clear a page by hand.

    public void ShowCards(ContentArea content, List<Card> cards) => Columns.ShowCards(content, cards);

    public void ClearChildren(Widget root) => root.DestroyChildren();

    public void ClearDynamicStuff() => Pages.ClearBindings();
}
