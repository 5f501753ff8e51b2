using Microsoft.Xna.Framework.Input;

namespace CardCraft.Desktop;

/// <summary>The pointer becomes a hand over anything a click would act on.</summary>
sealed class HoverCursor(SceneInput input)
{
    bool hand;

    public void Update()
    {
        bool over = input.Hovered != null;
        if (over == hand) return;
        hand = over;
        Mouse.SetCursor(over ? MouseCursor.Hand : MouseCursor.Arrow);
    }
}
