using CardCraft.ModCheck;

namespace CardCraft.Tests;

public class RefusedLineTests
{
    const string Start = "游戏 ~ 家园 ~ 木头 1\n木头 @ 材料\n";

    [Theory]
    [InlineData("孤零零", "这一行只有一个词 孤零零")]
    [InlineData("石头 @", "卡牌 石头 的属性行没有任何标签")]
    [InlineData("石头 @ 材料 材料", "卡牌 石头 的属性行里标签 材料 出现了两次")]
    [InlineData("木头 @ 木材", "卡牌 木头 已经在 坏.txt:2 有一行属性了")]
    [InlineData("船 ~ 湖区 ~ 鱼", "地点 湖区 的卡池里物品和权重不成对")]
    [InlineData("船 ~ 湖区 ~ 鱼 1 鱼 2", "地点 湖区 的卡池里 鱼 出现了两次")]
    [InlineData("游戏 ~ 别处 ~ 石头 1", "交通工具 游戏 已经出现在 坏.txt:1 的资源行里了")]
    [InlineData("船 ~ 家园 ~ 石头 1", "地点 家园 已经出现在 坏.txt:1 的资源行里了")]
    [InlineData("船 ~ 湖区", "配方 船 ~ 湖区 既没有材料也没有产物")]
    [InlineData("石器 :", "配方 石器 : 既没有材料也没有产物")]
    [InlineData(": 木头 = 木板", "配方 : 木头 = 木板 以 \":\" 开头")]
    [InlineData("甲 = 乙 : 丙", "配方 甲 = 乙 : 丙 的分隔符顺序不对")]
    public void The_checker_says_why_and_quotes_what_the_game_error_page_shows(string line, string reason)
    {
        var text = Start + line + "\n";
        using var mods = new ModsFolder(("坏.txt", text));
        var finding = Assert.Single(mods.Check().Findings, f => f.Severity == Severity.Error);
        Assert.Equal(new SourceLocation("坏.txt", 3), finding.At);
        Assert.StartsWith(reason, finding.Message);

        using var game = GameHost.Start(Fixture.Assets(("坏.txt", text)));
        Assert.True(Config.Failed);
        var page = Config.ErrorPage("坏.txt", 3, line, "");
        Assert.StartsWith(page, game.InputScrollText);
        var shown = game.InputScrollText[page.Length..];
        Assert.EndsWith(shown.Contains('\n') ? "（游戏的错误页只列出调用栈）" : $"（游戏的错误页：{shown}）", finding.Message);
    }
}
