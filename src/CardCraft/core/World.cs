namespace CardCraft;

/// <summary>Builds the starting situation of a new game.</summary>
public static class World
{
    public static void BuildHome()
    {
        if (Hand.Key == null) Hand.Key = Key.HAND;
        Place.StartAt(HomePlace ?? UnknownHome);
        Notice.Content = "一片黑暗";
        Hand.AddReady<Player>();
    }

    // Nothing in the game calls these three: the world has no build beyond the home and nothing that ticks. They
    // stay as the hooks a bigger world would fill in.
    public static void Build() => BuildHome();

    public static void BuildWorld() { }

    public static void Tick() { }

    /// <summary>The home place the content names for the transport "游戏", or null when it names none.</summary>
    public static string? HomePlace => ResourceDef.ByTransportOf(Key.ROOT)?.Location;

    /// <summary>Where a new game starts when the content names no home; the player can still reach the menus.</summary>
    public const string UnknownHome = "无名之地";
}
