namespace CardCraft;

/// <summary>The burst a freshly made card plays once, over half a second.</summary>
public sealed class UI_CardEffect : Widget
{
    public const long Second = 10_000_000;
    public const long Duration = 5_000_000;

    long start;

    public Image EffectImage { get; }
    public bool HasSpawnEffect { get; set; }

    public UI_CardEffect(Image effectImage) : base("CardEffect", effectImage.Rect)
    {
        EffectImage = Add(effectImage);
    }

    protected override void OnFirstActive()
    {
        if (!HasSpawnEffect) return;
        start = C.Now;
        EffectImage.Enabled = true;
        EffectImage.Sprite = UISystem.I.SpawnEffect[0];
    }

    protected override void Update()
    {
        if (!HasSpawnEffect) return;
        double x = (C.Now - start) / (double)Duration;
        if (x > 1)
        {
            EffectImage.Sprite = null;
            EffectImage.Enabled = false;
            return;
        }
        var frames = UISystem.I.SpawnEffect;
        EffectImage.Sprite = frames[(int)(x * frames.Length) % frames.Length];
    }
}
