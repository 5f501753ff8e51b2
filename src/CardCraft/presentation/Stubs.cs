/*
 * Builds a fixed set of named sprites in memory, with new pixel arrays on each call.
 */
namespace CardCraft;

// Stand-in until the drawn sprites land.
public static class SpriteLibrary
{
    public static Sprite[] LoadAll()
    {
        // Every pixel has all bits set; 4 by 3 needs 12 of them.
        Sprite S(string name, int w, int h) => new(name, w, h, Enumerable.Repeat(0xffffffffu, w * h).ToArray());
        return [S("ui/card", 8, 8), S("ui/bar_fill", 4, 3), S("ui/bar_frame", 4, 3), S("ui/button", 8, 8), S("ui/slider", 4, 2),
            S("ui/panel", 8, 8), S("ui/status", 8, 8), S("ui/spawn_0", 4, 4), S("ui/spawn_1", 4, 4), S("ui/spawn_2", 4, 4), S("ui/spawn_3", 4, 4)];
    }
}
