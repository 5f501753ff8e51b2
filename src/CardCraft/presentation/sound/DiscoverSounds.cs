namespace CardCraft;

/// <summary>A card seen for the first time: two soft bell notes that open upward, with no hammer, so it never passes for a craft.</summary>
internal static class DiscoverSounds
{
    const float Length = 0.5f;

    public static AudioClip[] Build() =>
    [
        Bell("discover_1", 1568f, 2349.3f),
        Bell("discover_2", 1396.9f, 2093f),
        Bell("discover_3", 1760f, 2637f),
    ];

    static AudioClip Bell(string name, float first, float second)
    {
        var mix = new Mix(Length);
        Chime.Strike(mix, 0f, first, 0.2f, 0.7f);
        Chime.Strike(mix, 0.09f, second, Length - 0.12f, 1f);
        return mix.ToClip(name, 0.6f);
    }
}
