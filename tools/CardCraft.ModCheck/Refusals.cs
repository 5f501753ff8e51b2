namespace CardCraft.ModCheck;

/// <summary>
/// Why the game refuses a line, said plainly. The game's own error text is the runtime's message, the line itself
/// or a call stack, so the checker works out the reason from the line and names the key.
/// </summary>
public static class Refusals
{
    public static string OneToken(string token) => $"这一行只有一个词 {token}：每种行都至少要有两个词";

    public static string NoTags(string key) => $"卡牌 {key} 的属性行没有任何标签";

    public static string RepeatedTag(string key, string tag) => $"卡牌 {key} 的属性行里标签 {tag} 出现了两次";

    public static string SecondAttribute(string key, Source first) => $"卡牌 {key} 已经在 {first} 有一行属性了，每张卡最多一行";

    public static string UnpairedPool(string location) => $"地点 {location} 的卡池里物品和权重不成对";

    public static string RepeatedPoolItem(string location, string item) => $"地点 {location} 的卡池里 {item} 出现了两次";

    public static string SecondTransport(string transport, Source first) =>
        $"交通工具 {transport} 已经出现在 {first} 的资源行里了，每个交通工具只能出现在一行里";

    public static string SecondLocation(string location, Source first) =>
        $"地点 {location} 已经出现在 {first} 的资源行里了，每个地点只能出现在一行里";

    public static string LeadingColon(string line) => $"配方 {line} 以 \":\" 开头，\":\" 前面要写条件";

    public static string NoEffect(string line) => $"配方 {line} 既没有材料也没有产物";

    public static string SeparatorsOutOfOrder(string line) => $"配方 {line} 的分隔符顺序不对，应为 条件 : 材料 = 产物 > 去向";
}
