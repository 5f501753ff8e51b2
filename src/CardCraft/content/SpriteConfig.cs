namespace CardCraft;

/// <summary>The game's pictures by name: card illustrations under their card key, and the tutorial picture.</summary>
public sealed class SpriteConfig(Sprite[] sprites, GameSession session) : Component
{
    public static SpriteConfig I => GameSession.Current.Find<SpriteConfig>()!;

    Dictionary<string, Sprite> spriteDict = null!;

    public override void Awake()
    {
        session.Register(this);
        spriteDict = new(CardKeyComparer.Instance);
        foreach (var sprite in sprites)
            spriteDict.Add(sprite.Name, sprite);
    }

    public Sprite? Of(string? key) => key != null && spriteDict.TryGetValue(key, out var sprite) ? sprite : null;
}
