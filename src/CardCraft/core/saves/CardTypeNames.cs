using System.Text.Json;

namespace CardCraft;

/// <summary>
/// The only classes a save may name in "$type": the three special cards. Anything else is a load error, never a type
/// lookup, so a save file can never choose which code runs.
/// </summary>
static class CardTypeNames
{
    const string Assembly = "CardCraft";

    public const string Gold = "CardCraft.Gold, " + Assembly;
    public const string Player = "CardCraft.Player, " + Assembly;
    public const string Code = "CardCraft.Code, " + Assembly;

    /// <summary>The "$type" a card is saved with; null for a plain card, which needs none.</summary>
    public static string? Of(Card card) => card switch
    {
        CardCraft.Gold => Gold,
        CardCraft.Player => Player,
        CardCraft.Code => Code,
        _ => null,
    };

    /// <summary>
    /// The class a "$type" names: the class's full name, a comma, the module's name, blanks around either ignored.
    /// </summary>
    public static Type Bind(string name)
    {
        int comma = name.IndexOf(',');
        string typeName = (comma < 0 ? name : name[..comma]).Trim();
        string? assembly = comma < 0 ? null : name[(comma + 1)..].Trim();
        return $"{typeName}, {assembly}" switch
        {
            Gold => typeof(CardCraft.Gold),
            Player => typeof(CardCraft.Player),
            Code => typeof(CardCraft.Code),
            _ => throw new JsonException($"未知的卡牌类型 \"{typeName}, {assembly}\""),
        };
    }
}
