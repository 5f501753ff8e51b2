namespace CardCraft;

/// <summary>Holds the built-in config texts that are copied into the mods folder.</summary>
public sealed class TextConfig(TextAsset[] texts) : Component
{
    public static TextConfig I { get; private set; } = null!;

    public TextAsset[] Texts => texts;

    internal static void ResetStatics() => I = null!;

    public override void Awake()
    {
        A.Assert(I == null);
        I = this;
    }
}
