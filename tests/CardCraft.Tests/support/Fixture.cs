namespace CardCraft.Tests;

/// <summary>A small content set whose every card a test can reason about.</summary>
static class Fixture
{
    public const string Content = """
        # 测试用的内容
        游戏 ~ 家园 ~ 木头 3 石头 2 粘土 1
        木船 ~ 湖区 ~ 鱼 1
        矿车 ~ 矿区 ~ 矿石 1
        木头 石头 = 石器
        石器 : 粘土 石砖 = 火炉
        木头 木头 = 木船
        粘土 @ 材料
        火炉 @ 工具 科技
        """;

    /// <summary>The built-in screen and sounds with the given content, and no card pictures, so pages hold only what a test names.</summary>
    public static SceneAssets Assets(params (string name, string text)[] files) =>
        SceneAssets.BuiltIn with
        {
            ConfigTexts = files.Select(f => new TextAsset(f.name, f.text)).ToArray(),
            Sprites = SceneAssets.BuiltIn.Sprites.Where(s => s.Name.StartsWith("ui/") || s.Name.StartsWith("tile/")).ToArray(),
        };

    public static SceneAssets Default => Assets(("官方.txt", Content));
}
