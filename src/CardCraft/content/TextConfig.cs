namespace CardCraft;

/// <summary>Holds the built-in config texts that are copied into the mods folder.</summary>
public sealed class TextConfig(TextAsset[] texts, GameSession session) : Component
{
    public static TextConfig I => GameSession.Current.Find<TextConfig>()!;

    public TextAsset[] Texts => texts;

    public override void Awake() => session.Register(this);
}
