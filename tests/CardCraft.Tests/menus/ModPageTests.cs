namespace CardCraft.Tests;

public class ModPageTests
{
    static void Open(GameHost game)
    {
        game.Tap(game.HandCards.OfType<Player>().Single());
        game.TapButton("模组");
    }

    [Fact]
    public void The_menu_lists_the_mods_folder()
    {
        using var game = GameHost.Start();
        Open(game);
        Assert.Equal(["[查看 mods]", "[mod 教程]", "", "[重置 mods]"], game.PageTexts);
        game.TapButton("查看 mods");
        Assert.Equal(["mod 位置", GameEntry.I.ModFolder, "mod 列表", "官方.txt"], game.PageTexts);
        Assert.Equal(new Color(0.5f, 0.5f, 1, 1), ((UI_TextMulti)game.Ui.PageWidgets[0]).Text.Color);
    }

    [Fact]
    public void The_tutorial_has_28_lines_with_the_folder_on_the_fourth()
    {
        using var game = GameHost.Start();
        Open(game);
        game.TapButton("mod 教程");
        var text = game.InputScrollText;
        Assert.EndsWith("\r\n", text);
        var lines = text.Split("\r\n")[..^1];
        Assert.Equal(28, lines.Length);
        Assert.Equal("# " + GameEntry.I.ModFolder, lines[3]);
        Assert.EndsWith("/mods/", lines[3]);
        Assert.Equal("A : B = C D", lines[11]);
        Assert.Equal("# 玻璃厂蓝图 ~ 玻璃厂 ~ 望远镜 1 显微镜 1 三棱柱 1 试管 1", lines[27]);
    }

    [Fact]
    public void Reset_deletes_every_file_and_writes_the_built_in_ones_back()
    {
        using var game = GameHost.Start(prepare: folder =>
        {
            Directory.CreateDirectory(Path.Combine(folder, "mods", "子"));
            File.WriteAllText(Path.Combine(folder, "mods", "我的.txt"), "甲 = 乙");
        });
        File.WriteAllText(Path.Combine(GameEntry.I.ModFolder, "官方.txt"), "# 改过");
        Open(game);
        game.TapButton("重置 mods");

        Assert.StartsWith("删除以下文件: \n\n官方.txt\n我的.txt\n", game.InputScrollText);
        Assert.Equal(Fixture.Content, File.ReadAllText(Path.Combine(GameEntry.I.ModFolder, "官方.txt")));
        Assert.False(File.Exists(Path.Combine(GameEntry.I.ModFolder, "我的.txt")));
        Assert.NotNull(FormulaDef.Of("甲"));
        game.TapButton("关闭");
        Open(game);
        game.TapButton("查看 mods");
        Assert.Equal(["官方.txt"], game.PageTexts[3..]);
    }

    [Fact]
    public void A_mods_folder_without_files_has_no_mods()
    {
        using var game = GameHost.Start();
        File.Delete(Path.Combine(GameEntry.I.ModFolder, "官方.txt"));
        Open(game);
        game.TapButton("查看 mods");
        Assert.Equal(["没有任何mod！", "[返回]"], game.PageTexts);
        game.TapButton("返回");
        Assert.Equal("[查看 mods]", game.PageTexts[0]);
    }
}
