namespace CardCraft;

/// <summary>Narration texts by key; the game ships none yet.</summary>
public sealed class NarrationConfig(TextAsset[] texts, GameSession session) : Component
{
    public static NarrationConfig I => GameSession.Current.Find<NarrationConfig>()!;

    Dictionary<string, string> spriteDict = null!;

    public TextAsset[] Texts => texts;

    public override void Awake()
    {
        session.Register(this);
        spriteDict = [];
    }

    public string? Of(string? key) => key != null && spriteDict.TryGetValue(key, out var text) ? text : null;

    /// <summary>The game ships no narration, so nothing calls it yet: the hook a narration file would be read through.</summary>
    public void ProcessText(string text) { }
}
