namespace CardCraft;

/// <summary>The burst a freshly made card plays once, over half a second.</summary>
public sealed class UI_CardEffect : Widget
{
    public const long Second = 10_000_000;
    public const long Duration = 5_000_000;

    readonly Sprite[] frames;
    long start;

    public Image EffectImage { get; }
    bool hasSpawnEffect;

    public bool HasSpawnEffect
    {
        get => hasSpawnEffect;
        set
        {
            hasSpawnEffect = value;
            if (value) Ticking = true;
        }
    }

    /// <param name="frames">the burst's pictures, played once in order; at least one</param>
    public UI_CardEffect(Image effectImage, Sprite[] frames) : base("CardEffect", effectImage.Rect)
    {
        A.Assert(frames.Length > 0, "卡牌特效没有图片");
        this.frames = frames;
        EffectImage = Add(effectImage);
    }

    protected override void OnFirstActive()
    {
        if (!HasSpawnEffect) return;
        start = C.Now;
        EffectImage.Enabled = true;
        EffectImage.Sprite = frames[0];
    }

    protected override void Update()
    {
        if (!HasSpawnEffect)
        {
            Ticking = false;
            return;
        }
        double x = (C.Now - start) / (double)Duration;
        if (x > 1)
        {
            EffectImage.Sprite = null;
            EffectImage.Enabled = false;
            // Played out: nothing changes any more until it is asked to play.
            Ticking = false;
            return;
        }
        EffectImage.Sprite = frames[(int)(x * frames.Length) % frames.Length];
    }
}
