namespace CardCraft;

/// <summary>The things a scene is made of that come from assets.</summary>
public sealed record SceneAssets(TextAsset[] ConfigTexts, Sprite[] Sprites, SoundSet Sounds)
{
    static readonly Lazy<SceneAssets> builtIn = new(() => new SceneAssets(
        Assets.Under("config/").Select(p => new TextAsset(Path.GetFileName(p), Assets.ReadText(p))).ToArray(),
        SpriteLibrary.LoadAll(),
        SoundBank.Build()));

    /// <summary>The game's own assets, built once per process.</summary>
    public static SceneAssets BuiltIn => builtIn.Value;
}
