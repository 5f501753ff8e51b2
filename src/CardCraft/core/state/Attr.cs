namespace CardCraft;

/// <summary>Tag names content may use; the game itself looks only for the goal tag.</summary>
public static class Attr
{
    public const string 地点 = "地点";
    public const string 工作 = "工作";
    public const string 配方 = "配方";
    public const string 目标 = "目标";
}
