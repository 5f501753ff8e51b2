namespace CardCraft;

/// <summary>A card in a column: its body, name, readiness bar and spawn effect, all in the card's colour.</summary>
public sealed class UI_Card : Widget
{
    public Action? OnTap { get; set; }

    /// <summary>A right-click: the card's page and its action at once.</summary>
    public Action? OnSecondaryTap { get; set; }

    /// <summary>Dragged sideways: the offset from the press, then where it was let go.</summary>
    public Action<int, int>? OnCarry { get; set; }
    public Action<int, int>? OnDrop { get; set; }
    public TextLabel Text { get; }
    public Image Image { get; }

    /// <summary>The kind's glyph at the right of the frame; an ordinary item carries none.</summary>
    public Image KindGlyph { get; }
    public UI_CardEffect CardEffect { get; }
    public Slider Progress { get; }
    /// <summary>The spark at the right of the frame, left of the kind's glyph: a second tap on this card would craft.</summary>
    public Image CraftHint { get; }
    public Image ProgressFill => Progress.Fill;
    public Image ProgressForeground { get; }
    public long BirthTicks { get; set; }
    public long ReadyTicks { get; set; }

    public UI_Card(SpriteSet sprites) : base("UI_Card", new RectInt(0, 0, ScreenLayout.CardWidth, ScreenLayout.CardHeight))
    {
        var full = new RectInt(0, 0, ScreenLayout.CardWidth, ScreenLayout.CardHeight);
        Image = Add(new Image("Body", full, sprites.Card) { });
        Image.RaycastTarget = true;
        Text = Add(new TextLabel("Name", new RectInt(6, 3, ScreenLayout.CardWidth - 12, TextMeasure.LineHeight)) { Wrap = false });
        KindGlyph = Add(new Image("Kind", GlyphRect) { Enabled = false });
        this.sprites = sprites;
        var bar = ScreenLayout.CardBar;
        Progress = Add(new Slider("Progress", bar, sprites.BarFill));
        ProgressForeground = Progress.Add(new Image("Frame", new RectInt(0, 0, bar.W, bar.H), sprites.BarFrame));
        CardEffect = Add(new UI_CardEffect(new Image("Effect", full) { Enabled = false }, sprites.Spawn));
        var hint = sprites.Named("ui/craft_hint") ?? throw new InvalidOperationException("missing sprite ui/craft_hint");
        CraftHint = Add(new Image("CraftHint", GlyphRect with { W = hint.Width, H = hint.Height }, hint) { Active = false });
        Tapped = _Tap;
        SecondaryTapped = () => OnSecondaryTap?.Invoke();
        Carried = (dx, dy) => OnCarry?.Invoke(dx, dy);
        Dropped = (x, y) => OnDrop?.Invoke(x, y);
    }

    protected override void OnHoverChanged() => Image.Highlighted = Hovered;

    public void _Tap() => OnTap?.Invoke();

    const int GlyphSize = 9;

    /// <summary>Where the kind's glyph sits in the card.</summary>
    public static readonly RectInt GlyphRect = new(ScreenLayout.CardWidth - 6 - GlyphSize, 6, GlyphSize, GlyphSize);

    readonly SpriteSet sprites;

    /// <summary>Shows the kind's glyph, and keeps the name clear of it.</summary>
    public CardKind Kind
    {
        set
        {
            var glyph = value == CardKind.Item ? null : sprites.Named("ui/kind_" + value.ToString().ToLowerInvariant());
            KindGlyph.Sprite = glyph;
            KindGlyph.Enabled = glyph != null;
            FitName();
        }
    }

    // The name runs up to the first mark, not short of it: two marks leave room for exactly five characters,
    // the longest names the game has, so "空气动力学" never loses its last one.
    void FitName()
    {
        CraftHint.Rect = CraftHint.Rect with { X = GlyphRect.X - (KindGlyph.Enabled ? GlyphSize + 2 : 0) };
        int right = CraftHint.Active ? CraftHint.Rect.X : KindGlyph.Enabled ? GlyphRect.X : ScreenLayout.CardWidth - 6;
        Text.Rect = Text.Rect with { W = right - Text.Rect.X };
    }

    public Color Color
    {
        set
        {
            Text.Color = value;
            Image.Color = value;
            KindGlyph.Color = value;
            CardEffect.EffectImage.Color = value;
            ProgressFill.Color = value;
            ProgressForeground.Color = value;
        }
    }

    public bool ShowsCraftHint
    {
        get => CraftHint.Active;
        set
        {
            if (CraftHint.Active == value) return;
            CraftHint.Active = value;
            FitName();
        }
    }

    public bool HasProgress
    {
        get => Progress.Active;
        set
        {
            Progress.Active = value;
            // A ready card has nothing to do in a frame: a column of them costs nothing to step.
            Ticking = value;
        }
    }

    public void UpdateProgress()
    {
        if (!HasProgress) return;
        long now = C.Now;
        if (now > ReadyTicks)
        {
            HasProgress = false;
            return;
        }
        float f = (float)((double)(now - BirthTicks) / (double)(ReadyTicks - BirthTicks));
        if (f > 1)
        {
            HasProgress = false;
            return;
        }
        HasProgress = true;
        Progress.Value = f < 0 ? 0 : f;
    }

    protected override void Update()
    {
        UpdateProgress();
        if (!HasProgress) Ticking = false;
    }
}
