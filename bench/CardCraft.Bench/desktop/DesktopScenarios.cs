namespace CardCraft.Bench;

/// <summary>The scenarios of a desktop run; each runs once a round, in an order that rotates from round to round.</summary>
public static class DesktopScenarios
{
    public static BareWindow Bare { get; } = new();
    public static NewGameStart NewGame { get; } = new();
    public static FullTableList Full { get; } = new();
    public static LongKeyPage LongKey { get; } = new();

    /// <summary>A new measurement adds its scenario here; the window table lists their rows in this order.</summary>
    public static IReadOnlyList<DesktopScenario> All { get; } = [Bare, Full, NewGame, LongKey];
}
