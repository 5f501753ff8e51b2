namespace CardCraft.Tests;

/// <summary>Whatever stands where the built-in content file belongs, the game starts with the built-in content and says why.</summary>
public class OddBuiltInFileTests
{
    [Theory]
    [InlineData("pipe", "管道")]
    [InlineData("device", "设备")]
    [InlineData("dangling", "不存在")]
    [InlineData("loop", "圈")]
    [InlineData("folder", "文件夹")]
    [InlineData("huge", "文件太大")]
    [InlineData("unreadable", "无法读取")]
    public void An_odd_built_in_file_gives_the_built_in_content_and_a_page_naming_file_and_reason(string kind, string reason)
    {
        using var game = GameHost.Start(prepare: folder =>
        {
            var path = Path.Combine(folder, "mods", "官方.txt");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // A loop whose other end lies outside the mods folder, so nothing else there reads the restored file twice.
            if (kind == "loop")
            {
                File.CreateSymbolicLink(path, Path.Combine(folder, "loop"));
                File.CreateSymbolicLink(Path.Combine(folder, "loop"), path);
            }
            else OddFiles.Make(kind, path);
        });
        game.Step();

        Assert.Equal("家园", World.HomePlace);
        Assert.Equal(3, Config.Rules.Formulas.Count);
        Assert.Contains(game.PlaceCards, c => c.Type == "家园");
        var said = string.Join("\n", game.PageTexts) + "\n" + game.InputScrollText;
        Assert.Contains("官方.txt", said);
        Assert.Contains(reason, said);
        Assert.DoesNotContain("没有任何一行", said);
    }
}
