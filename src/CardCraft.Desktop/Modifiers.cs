using Microsoft.Xna.Framework.Input;

namespace CardCraft.Desktop;

/// <summary>The modifier keys held right now, either side of the keyboard.</summary>
static class Modifiers
{
    public static bool Control => Held(Keys.LeftControl, Keys.RightControl);

    public static bool Alt => Held(Keys.LeftAlt, Keys.RightAlt);

    public static bool Shift => Held(Keys.LeftShift, Keys.RightShift);

    static bool Held(Keys left, Keys right)
    {
        var keys = Keyboard.GetState();
        return keys.IsKeyDown(left) || keys.IsKeyDown(right);
    }
}
