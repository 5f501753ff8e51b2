namespace CardCraft;

/// <summary>Why content is refused, in the words the error page and the mod checker both use.</summary>
public static class ContentErrors
{
    public static string TooFewTokens(string token) =>
        $"这一行只有一个词 {token}：属性行、资源行和配方行都至少要有两个词";

    public static string AttributeWithoutTags(string key) => $"卡牌 {key} 的属性行没有任何标签";

    public static string DuplicateTag(string key, string tag) => $"卡牌 {key} 的属性行里标签 {tag} 出现了两次";

    public static string DuplicateAttribute(string key) => $"卡牌 {key} 已经有一行属性了，每张卡最多一行";

    public static string UnpairedPool(string location) => $"地点 {location} 的卡池里物品和权重不成对";

    public static string DuplicatePoolItem(string location, string item) => $"地点 {location} 的卡池里 {item} 出现了两次";

    public static string DuplicateTransport(string transport) =>
        $"交通工具 {transport} 已经出现在别的资源行里了，每个交通工具只能出现在一行里";

    public static string DuplicateLocation(string location) =>
        $"地点 {location} 已经出现在别的资源行里了，每个地点只能出现在一行里";

    public static string FormulaWithoutConditionBefore(string line) => $"配方 {line} 以 \":\" 开头，\":\" 前面要写条件";

    public static string FormulaWithoutEffect(string line) => $"配方 {line} 既没有材料也没有产物";

    public static string FormulaSeparatorsOutOfOrder(string line) =>
        $"配方 {line} 的分隔符顺序不对，应为 条件 : 材料 = 产物 > 去向";

    public static string BadWeight(string item, string text) =>
        $"卡池中 {item} 的权重 \"{text}\" 不是 0 到 2147483647 之间的整数";

    public static string WeightsTooLarge(long total) => $"卡池的权重总和 {total} 太大 (不能超过 2147483647)";

    public static string WeightsAllZero => "卡池的权重总和为 0，抽不到任何卡";
}
