namespace CardCraft.Tests;

public class LoaderTests
{
    static GameHost StartWith(string mod, string name = "我的.txt") =>
        GameHost.Start(prepare: folder =>
        {
            Directory.CreateDirectory(Path.Combine(folder, "mods"));
            File.WriteAllText(Path.Combine(folder, "mods", name), mod);
        });

    [Fact]
    public void Registration_by_key_condition_input_and_output()
    {
        using var game = StartWith("A B = C D\nA : B = C D\n木头 木头 木头 = X");
        Assert.Equal(["A B = C D", "A : B = C D"], FormulaDef.Of("A")!.Select(f => f.ContentRaw));
        Assert.Equal(["A : B = C D"], FormulaDef.OfCondition("A")!.Select(f => f.ContentRaw));
        Assert.Equal(["A B = C D"], FormulaDef.OfInput("A")!.Select(f => f.ContentRaw));
        Assert.Equal(2, FormulaDef.OfInput("B")!.Count);
        Assert.Equal(2, FormulaDef.OfOutput("D")!.Count);
        Assert.Equal(3, FormulaDef.OfInput("木头")!.Count(f => f.ContentRaw == "木头 木头 木头 = X"));
        Assert.Null(FormulaDef.Of("没有"));
        Assert.Null(FormulaDef.OfCondition("没有"));
        Assert.Null(FormulaDef.OfInput("没有"));
        Assert.Null(FormulaDef.OfOutput("没有"));
    }

    [Fact]
    public void Comments_blanks_tabs_and_hashes_inside_tokens()
    {
        using var game = StartWith("   # 注释\n \t \nA#1 B = C\nX\tY Z = W\n木头 = 　A　");
        Assert.NotNull(FormulaDef.Of("A#1"));
        Assert.NotNull(FormulaDef.Of("X\tY"));
        Assert.NotNull(FormulaDef.OfOutput("　A"));
        Assert.False(game.Ui.InputScrollVisible);
    }

    [Theory]
    [InlineData("A @ x", "attribute")]
    [InlineData("船 ~ 湖 ~", "resource")]
    [InlineData("船 ~ 湖 ~ 鱼 1", "resource")]
    [InlineData("船 ~ 湖 = 鱼", "formula")]
    public void Lines_are_classified_by_their_separators(string line, string kind)
    {
        using var game = StartWith(line);
        var key = line.Split(' ')[0];
        Assert.Equal(kind == "attribute", AttributeDef.Of(key) != null);
        Assert.Equal(kind == "resource", ResourceDef.HasTransport(key));
        Assert.Equal(kind == "formula", FormulaDef.Of(key) != null);
    }

    [Theory]
    [InlineData("孤单", "Index was outside the bounds of the array.")]
    [InlineData("A @", null)]
    [InlineData("A ~ B", "A ~ B")]
    [InlineData("船 ~ 湖 ~ 鱼", "船 ~ 湖 ~ 鱼")]
    [InlineData("木头 @ 材料\n木头 @ 燃料", "An item with the same key has already been added. Key: 木头")]
    [InlineData("船 ~ 湖 ~\n船 ~ 海 ~", "An item with the same key has already been added. Key: 船")]
    [InlineData("A @ x x", "An item with the same key has already been added. Key: x")]
    public void A_bad_line_stops_the_load_with_a_page_naming_file_line_and_error(string mod, string? message)
    {
        using var game = StartWith("# 第一行是注释\n\n" + mod);
        var bad = mod.Split('\n')[^1];
        int lineNumber = 2 + mod.Split('\n').Length;
        Assert.True(game.Ui.InputScrollVisible);
        var page = RichText.Strip(game.InputScrollText);
        Assert.StartsWith($"mod解析错误:\n文件 我的.txt\n行数 {lineNumber}\n\n内容:\n{bad}\n\n其他: \n", page);
        if (message != null) Assert.Contains(message, page);
        Assert.True(Config.Failed);
        Assert.False(GameEntry.Loading);
        Assert.Equal(["[关闭]"], game.PageTexts);
    }

    [Fact]
    public void The_retry_restores_an_edited_built_in_file()
    {
        using var game = GameHost.Start(prepare: folder =>
        {
            Directory.CreateDirectory(Path.Combine(folder, "mods"));
            File.WriteAllText(Path.Combine(folder, "mods", "官方.txt"), "坏行");
        });
        Assert.Equal(Fixture.Content, File.ReadAllText(Path.Combine(game.DataFolder, "mods", "官方.txt")));
        Assert.False(Config.Failed);
        Assert.Equal("家园", game.Data.PlaceKey);
        // The page of the first attempt stays, so the player learns why the edit was replaced.
        Assert.Contains("官方.txt", game.InputScrollText);
    }

    [Fact]
    public void A_player_file_that_stays_bad_leaves_a_playable_game_with_the_page_on_screen()
    {
        using var game = StartWith("孤单");
        Assert.True(Config.Failed);
        Assert.Contains("我的.txt", game.InputScrollText);
        game.Step();
        Assert.IsType<Player>(Assert.Single(game.HandCards));
        game.TapButton("关闭");
        Assert.False(game.Ui.InputScrollVisible);
        game.DoubleTap(game.HandCards[0]);
        Assert.Contains("[模组]", game.PageTexts);
    }

    [Fact]
    public void An_edited_built_in_file_is_kept_when_it_reads_well()
    {
        using var game = GameHost.Start(prepare: folder =>
        {
            Directory.CreateDirectory(Path.Combine(folder, "mods"));
            File.WriteAllText(Path.Combine(folder, "mods", "官方.txt"), "游戏 ~ 小岛 ~ 椰子 1");
        });
        Assert.Equal("小岛", game.Data.PlaceKey);
    }

    [Fact]
    public void Content_without_a_home_says_so_and_still_starts()
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", "木头 石头 = 石器")));
        Assert.True(game.Ui.InputScrollVisible);
        Assert.Contains("游戏 ~", game.InputScrollText);
        Assert.Equal(World.UnknownHome, game.Data.PlaceKey);
        Assert.False(GameEntry.Loading);
        game.Step();
        game.TapButton("关闭");
        game.DoubleTap(game.HandCards[0]);
        Assert.Contains("[回家 (找不到家)]", game.PageTexts);
    }

    [Fact]
    public void Meta_files_and_subfolders_are_skipped_but_capital_META_is_read()
    {
        using var game = GameHost.Start(prepare: folder =>
        {
            var mods = Path.Combine(folder, "mods");
            Directory.CreateDirectory(Path.Combine(mods, "子文件夹"));
            File.WriteAllText(Path.Combine(mods, "a.meta"), "孤单");
            File.WriteAllText(Path.Combine(mods, "子文件夹", "x.txt"), "孤单");
            File.WriteAllText(Path.Combine(mods, "b.META"), "甲 = 乙");
        });
        Assert.False(Config.Failed);
        Assert.NotNull(FormulaDef.Of("甲"));
    }

    [Fact]
    public void Formulas_of_the_same_key_from_several_files_stay_in_load_order()
    {
        using var game = StartWith("木头 石头 = 金子", "我的.txt");
        Assert.Equal(["木头 石头 = 石器", "木头 木头 = 木船", "木头 石头 = 金子"], FormulaDef.Of("木头")!.Select(f => f.ContentRaw));
    }

    [Fact]
    public void A_second_location_line_fails_after_its_transport_was_registered()
    {
        using var game = StartWith("小船 ~ 湖区 ~");
        Assert.True(ResourceDef.HasTransport("小船"));
        Assert.True(Config.Failed);
    }
}
