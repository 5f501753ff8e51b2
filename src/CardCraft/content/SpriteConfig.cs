namespace CardCraft;

/// <summary>The game's pictures by name: card illustrations under their card key, and the tutorial picture.</summary>
public sealed class SpriteConfig(Sprite[] sprites) : Component
{
    public static SpriteConfig I { get; private set; } = null!;

    Dictionary<string, Sprite> spriteDict = null!;

    internal static void ResetStatics() => I = null!;

    public override void Awake()
    {
        A.Assert(I == null);
        I = this;
        spriteDict = new(CardKeyComparer.Instance);
        foreach (var sprite in sprites)
            spriteDict.Add(sprite.Name, sprite);
    }

    public Sprite? Of(string? key) => key != null && spriteDict.TryGetValue(key, out var sprite) ? sprite : null;
}
