namespace CardCraft;

/// <summary>
/// A line (or folder entry) the loader does not take: what kind of fault, where, the key it concerns, and the error
/// the game's page quotes. <see cref="Token"/> is the repeated tag or item; <see cref="First"/> where a key defined
/// twice was first defined.
/// </summary>
public sealed record Refusal(RefusalKind Kind, SourceLocation At, string Line, string Key, Exception Error,
    string? Token = null, SourceLocation? First = null)
{
    /// <summary>The text the game's error page gives after "其他:".</summary>
    public string GameMessage => Error.Message;

    /// <summary>The fault said plainly, for a modder.</summary>
    public string Reason => Kind switch
    {
        RefusalKind.OneToken => $"这一行只有一个词 {Key}：每种行都至少要有两个词",
        RefusalKind.NoTags => $"卡牌 {Key} 的属性行没有任何标签",
        RefusalKind.RepeatedTag => $"卡牌 {Key} 的属性行里标签 {Token} 出现了两次",
        RefusalKind.SecondAttribute => $"卡牌 {Key} 已经在 {First} 有一行属性了，每张卡最多一行",
        RefusalKind.UnpairedPool => $"地点 {Key} 的卡池里物品和权重不成对",
        RefusalKind.RepeatedPoolItem => $"地点 {Key} 的卡池里 {Token} 出现了两次",
        RefusalKind.SecondTransport => $"交通工具 {Key} 已经出现在 {First} 的资源行里了，每个交通工具只能出现在一行里",
        RefusalKind.SecondLocation => $"地点 {Key} 已经出现在 {First} 的资源行里了，每个地点只能出现在一行里",
        RefusalKind.LeadingColon => $"配方 {Line} 以 \":\" 开头，\":\" 前面要写条件",
        RefusalKind.NoEffect => $"配方 {Line} 既没有材料也没有产物",
        RefusalKind.SeparatorsOutOfOrder => SeparatorsOutOfOrder(Line),
        RefusalKind.Skipped => $"{Key} 没有读：{FileReason}",
        _ => $"{Key} 读不了：{FileReason}",
    };

    string FileReason => Error is UnreadableFileException unreadable ? unreadable.Reason : Error.Message;

    public static string SeparatorsOutOfOrder(string line) => $"配方 {line} 的分隔符顺序不对，应为 条件 : 材料 = 产物 > 去向";
}
