namespace CardCraft;

/// <summary>
/// The screen controller: draws the two card columns from the game record, turns taps on cards into first and
/// second taps, renders pages into the page area and refreshes their bound labels and progress buttons every frame,
/// and shows or hides the input scroll and the picture.
/// </summary>
public sealed class UISystem : Component
{
    public static UISystem I { get; private set; } = null!;

    readonly GameScreen screen;

    public Camera? Cam { get; private set; }
    public Widget Canvas => screen.Canvas;
    public Camera? CanvasCamera { get; private set; }
    public Slider Progress => screen.StatusBar;
    public TextLabel ProgressText => screen.StatusText;
    public ScrollView Place => screen.Place;
    public ContentArea PlaceContent => screen.Place.Content;
    public ScrollView Hand => screen.Hand;
    public ContentArea HandContent => screen.Hand.Content;
    public ScrollView UI => screen.Page;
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
    public Func<UI_Space> UI_Space { get; } = () => new UI_Space();
    public Func<UI_TextSingle> UI_TextSingle { get; } = () => new UI_TextSingle();
    public Func<UI_TextMulti> UI_TextMulti { get; } = () => new UI_TextMulti();
    public Func<UI_Button> UI_Button { get; }

    public bool Rerender { get; set; } = true;

    Card? lastCard;
    readonly Dictionary<TextLabel, Func<string>> dynamicTexts = [];
    readonly Dictionary<UI_Button, Func<float>> buttonWithProgress = [];

    public UISystem(SpriteSet sprites)
    {
        screen = new GameScreen(sprites, HidePixelArt, () => OnTapButton(CardCraft.UI.CloseInputScroll));
        UI_Card = () => new UI_Card(sprites);
        UI_Button = () => new UI_Button(sprites);
    }

    internal static void ResetStatics() => I = null!;

    public override void Awake()
    {
        A.Assert(I == null);
        I = this;
        Cam = CameraComponent.Cam;
        A.Assert(Cam != null);
        CanvasCamera = Cam;
    }

    /// <summary>The card armed by the last first tap.</summary>
    internal Card? LastCard => lastCard;

    public string? Notice
    {
        get => ProgressText.Text;
        set => ProgressText.Text = value;
    }

    public bool InputScrollRichText
    {
        get => CodeInputFieldText.RichText;
        set => CodeInputFieldText.RichText = value;
    }

    public bool InputScrollVisible
    {
        get => CodeScroll.Active;
        set
        {
            CodeScroll.Active = value;
            screen.InputScrollClose.Active = value;
            if (value) CodeScroll.ScrollToTop();
            lastCard = null;
        }
    }

    public bool InputScrollEditable
    {
        get => CodeInputField.Editable;
        set => CodeInputField.Editable = value;
    }

    public string? InputScrollContent
    {
        get => CodeInputField.Text;
        set => CodeInputField.Text = value!;
    }

    public string? InputScrollPlaceHolderContent
    {
        get => CodeInputFieldPlaceHolder.Text;
        set => CodeInputFieldPlaceHolder.Text = value;
    }

    /// <summary>How many times the columns were redrawn, for checks that a frame redraws at most once.</summary>
    internal int SyncCount { get; private set; }

    public void Sync()
    {
        SyncCount++;
        var data = GameData.I!;
        ShowCards(HandContent, data.PlaceOf(data.HandKey!));
        ShowCards(PlaceContent, data.PlaceOf(data.PlaceKey!));
    }

    public void ShowCards(ContentArea content, List<Card> cards)
    {
        ClearChildren(content);
        long now = C.Now;
        int frame = Time.FrameCount;
        for (int i = cards.Count - 1; i >= 0; i--)
        {
            var card = cards[i];
            var widget = content.Add(UI_Card());
            widget.Color = card.Color;
            widget.ReadyTicks = card.ReadyTicks;
            widget.BirthTicks = card.StartTicks;
            widget.HasProgress = card.ReadyTicks > now && card.ReadyTicks > card.StartTicks;
            widget.UpdateProgress();
            widget.Text.Text = card.Name;
            widget.OnTap = () => OnTapCard(card);
            widget.OnSecondaryTap = () => OnSecondaryTapCard(card);
            if (!GameEntry.Loading && frame > 1)
                widget.CardEffect.HasSpawnEffect = card.BirthFrame == frame;
        }
    }

    public void OnTapCard(Card card)
    {
        RequestClick();
        if (ReferenceEquals(card, lastCard))
        {
            card.DoubleClick();
            lastCard = null;
        }
        else
        {
            card.Click();
            lastCard = card;
        }
    }

    /// <summary>
    /// A right-click on a card: two taps in a row, through the same tap rules. A card already armed by a first tap
    /// shows its page already, so it acts at once.
    /// </summary>
    public void OnSecondaryTapCard(Card card)
    {
        if (!ReferenceEquals(card, lastCard)) OnTapCard(card);
        OnTapCard(card);
    }

    void RequestClick() => AudioSystem.I.Play(AudioSystem.I.Click);

    public void Show(UIItem[]? items) => Show((IReadOnlyList<UIItem>?)items);

    public void Show(List<UIItem>? items) => Show((IReadOnlyList<UIItem>?)items);

    void Show(IReadOnlyList<UIItem>? items)
    {
        ClearChildren(UIContent);
        ClearDynamicStuff();
        UI.ScrollToTop();
        if (items == null || items.Count == 0) return;
        foreach (var item in items) ShowItem(item);
    }

    public void ShowItem(UIItem item)
    {
        switch (item.Type)
        {
            case UIItemType.Empty:
                break;
            case UIItemType.Space:
                UIContent.Add(UI_Space());
                break;
            case UIItemType.TextSingle:
            {
                var label = UIContent.Add(UI_TextSingle()).Text;
                if (item.TextGetter != null)
                {
                    label.Text = item.TextGetter();
                    dynamicTexts[label] = item.TextGetter;
                }
                else
                {
                    label.Text = item.Text;
                }
                if (item.ColorCustomized) label.Color = item.Color;
                break;
            }
            case UIItemType.TextMulti:
            {
                var widget = UIContent.Add(UI_TextMulti());
                widget.Text.Text = item.Text;
                if (item.ColorCustomized) widget.Text.Color = item.Color;
                break;
            }
            case UIItemType.Button:
            {
                var button = UIContent.Add(UI_Button());
                button.Text.Text = item.Text;
                if (item.TextGetter != null) dynamicTexts[button.Text] = item.TextGetter;
                var onTap = item.OnTap;
                button.OnTap = onTap == null ? null : () => OnTapButton(onTap);
                button.ItemColor = item.ColorCustomized ? item.Color : Color.White;
                button.UpdateWith(item.Progress);
                if (item.Progress != null) buttonWithProgress[button] = item.Progress;
                break;
            }
            default:
                A.Assert(false);
                break;
        }
    }

    void OnTapButton(Action onTap)
    {
        lastCard = null;
        RequestClick();
        onTap();
    }

    public static void ClearChildren(Widget root) => root.DestroyChildren();

    public void ClearDynamicStuff()
    {
        dynamicTexts.Clear();
        buttonWithProgress.Clear();
    }

    public void ShowPixelArt(Sprite? sprite)
    {
        if (sprite == null) return;
        PixelArtRoot.Active = true;
        PixelArt.Sprite = sprite;
        PixelArt.SetNativeSize();
        PixelArt.Rect = PixelArt.Rect with
        {
            X = (ScreenLayout.Width - sprite.Width) / 2,
            Y = (ScreenLayout.Height - sprite.Height) / 2,
        };
    }

    public void HidePixelArt() => PixelArtRoot.Active = false;

    /// <summary>The per-frame refresh of the current page's bound labels and progress buttons.</summary>
    public override void Update()
    {
        foreach (var (label, getter) in dynamicTexts) label.Text = getter();
        foreach (var (button, getter) in buttonWithProgress) button.UpdateWith(getter);
    }

    /// <summary>The redraw step of the frame loop.</summary>
    public void Frame()
    {
        if (!Rerender) return;
        Rerender = false;
        Sync();
    }

    /// <summary>The page widgets now on screen, top to bottom.</summary>
    public IReadOnlyList<Widget> PageWidgets => UIContent.Children;

    /// <summary>The card widgets of a column, top card first.</summary>
    public IEnumerable<UI_Card> CardWidgets(ContentArea column) => column.Children.OfType<UI_Card>();
}
