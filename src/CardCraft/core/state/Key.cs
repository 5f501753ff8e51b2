namespace CardCraft;

/// <summary>Keys the game itself relies on.</summary>
public static class Key
{
    /// <summary>The transport whose resource line names the home place of a new game.</summary>
    public const string ROOT = "游戏";

    /// <summary>The hand's key among the card lists.</summary>
    public const string HAND = "手牌";
}
