namespace CardCraft;

// Stand-ins until the synthesised sounds and the drawn sprites land.
public sealed class SoundSet
{
    public AudioClip[] Click = null!, Craft = null!, Move = null!, Discard = null!, Gacha = null!, Musics = null!;
}

public static class SoundBank
{
    public static SoundSet Build()
    {
        AudioClip[] One(string name, float seconds) => [new AudioClip(name, 8000, new float[(int)(8000 * seconds)])];
        return new SoundSet
        {
            Click = One("click", 0.05f), Craft = One("craft", 0.2f), Move = One("move", 0.1f),
            Discard = One("discard", 0.2f), Gacha = One("gacha", 0.2f), Musics = One("曲", 61),
        };
    }
}

public static class SpriteLibrary
{
    public static Sprite[] LoadAll()
    {
        Sprite S(string name, int w, int h) => new(name, w, h, Enumerable.Repeat(0xffffffffu, w * h).ToArray());
        return [S("ui/card", 8, 8), S("ui/bar_fill", 4, 3), S("ui/bar_frame", 4, 3), S("ui/button", 8, 8), S("ui/slider", 4, 2),
            S("ui/panel", 8, 8), S("ui/status", 8, 8), S("ui/spawn_0", 4, 4), S("ui/spawn_1", 4, 4), S("ui/spawn_2", 4, 4), S("ui/spawn_3", 4, 4)];
    }
}
