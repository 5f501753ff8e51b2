namespace CardCraft;

/// <summary>The things a scene is made of that come from assets.</summary>
public sealed record SceneAssets(TextAsset[] ConfigTexts, Sprite[] Sprites, SoundSet Sounds)
{
    static readonly Lazy<SceneAssets> builtIn = new(() =>
    {
        // The pictures and the sounds share nothing and each takes some milliseconds, so they are made side by side.
        var sounds = Task.Run(SoundBank.Build);
        var sprites = SpriteLibrary.LoadAll();
        return new SceneAssets(
            Assets.Under("config/").Select(p => new TextAsset(Path.GetFileName(p), Assets.ReadText(p))).ToArray(),
            sprites,
            sounds.GetAwaiter().GetResult());
    });

    /// <summary>The game's own assets, built once per process.</summary>
    public static SceneAssets BuiltIn => builtIn.Value;
}
