namespace CardCraft.Desktop.Tests;

/// <summary>The craft most window tests play: a place holding 家园, 石头 and 木头, its wood tapped twice.</summary>
static class WoodOnStone
{
    public static (int X, int Y) Wood => Layout.Center(Layout.PlaceCard(0));

    public static bool Opening(Screen s) => s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation);

    public static bool WoodsPage(Screen s) => s.Shows(Layout.PageTitle, Card.ColorOfItem);

    // Wood and stone became one tool: the place card rises to the second slot and the third is empty.
    public static bool Crafted(Screen s) =>
        s.Shows(Layout.PlaceCard(1), Card.ColorOfLocation) &&
        !s.Shows(Layout.PlaceCard(2), Card.ColorOfLocation) &&
        !s.Shows(Layout.PlaceCard(2), Card.ColorOfItem);

    /// <summary>From the opening to the crafted tool, each step seen on screen before the next click.</summary>
    public static void Craft(RunningGame window)
    {
        window.WaitUntil("opening", Opening);
        window.Click(Wood);
        window.WaitUntil("wood's page", WoodsPage);
        window.Click(Wood);
        window.WaitUntil("crafted", Crafted);
    }
}
