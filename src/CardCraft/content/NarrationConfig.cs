namespace CardCraft;

/// <summary>Narration texts by key; the game ships none yet.</summary>
public sealed class NarrationConfig(TextAsset[] texts) : Component
{
    public static NarrationConfig I { get; private set; } = null!;

    Dictionary<string, string> spriteDict = null!;

    public TextAsset[] Texts => texts;

    internal static void ResetStatics() => I = null!;

    public override void Awake()
    {
        A.Assert(I == null);
        I = this;
        spriteDict = [];
    }

    public string? Of(string? key) => key != null && spriteDict.TryGetValue(key, out var text) ? text : null;

    public void ProcessText(string text) { }
}
