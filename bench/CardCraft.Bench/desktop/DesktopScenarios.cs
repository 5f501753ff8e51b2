namespace CardCraft.Bench;

/// <summary>The scenarios of a desktop run; each runs once a round, in an order that rotates from round to round.</summary>
public static class DesktopScenarios
{
    public static BareWindow Bare { get; } = new();
    public static NewGameStart NewGame { get; } = new();
    public static FullTableList Full { get; } = new();
    public static LongKeyPage LongKey { get; } = new();
    public static TallColumn Tall { get; } = new();

    /// <summary>The short column the long ones' scrolled frames are held to: just over a screenful.</summary>
    public static ColumnScroll ScrollShort { get; } = new(30);
    public static ColumnScroll Scroll500 { get; } = new(500, ScrollShort, 1.1);
    public static ColumnScroll Scroll10000 { get; } = new(10_000, ScrollShort, 1.2);

    /// <summary>A new measurement adds its scenario here; the window table lists their rows in this order.</summary>
    public static IReadOnlyList<DesktopScenario> All { get; } = [Bare, Full, NewGame, LongKey, Tall, ScrollShort, Scroll500, Scroll10000];
}
