namespace CardCraft;

/// <summary>Every picture of the game, drawn from the pixel-art files under assets/sprites/.</summary>
public static class SpriteLibrary
{
    public static Sprite[] LoadAll() =>
        PixelArt.Read(Assets.Under("sprites/")
                .Where(path => path.EndsWith(".art", StringComparison.Ordinal))
                .Select(path => (path, Assets.ReadText(path))))
            .ToArray();
}
