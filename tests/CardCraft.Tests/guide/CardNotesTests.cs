using CardCraft.ModCheck;

namespace CardCraft.Tests;

public class CardNotesTests
{
    static GameHost StartWithMods(params (string Name, string Text)[] mods) =>
        GameHost.Start(Fixture.Default, folder =>
        {
            var modFolder = Path.Combine(folder, "mods");
            Directory.CreateDirectory(modFolder);
            foreach (var (name, text) in mods) File.WriteAllText(Path.Combine(modFolder, name), text);
        });

    [Theory]
    [InlineData("木头 常见的材料", "木头", "常见的材料")]
    [InlineData("   木头   前后的空白不算  ", "木头", "前后的空白不算")]
    [InlineData("木头 中间 的 空格 留着", "木头", "中间 的 空格 留着")]
    [InlineData("# 木头 注释行", "木头", null)]
    [InlineData("木头", "木头", null)]
    [InlineData("木头 一\n木头 二", "木头", "二")]
    [InlineData("\n\n石头 空行不算", "石头", "空行不算")]
    public void A_notes_line_is_a_key_and_the_rest_of_the_line(string text, string key, string? note)
    {
        using var game = StartWithMods(("a.notes.meta", text));
        Assert.Equal(note, Config.Notes.Of(key));
    }

    [Fact]
    public void Later_files_in_name_order_replace_earlier_notes_and_other_meta_files_are_not_notes()
    {
        using var game = StartWithMods(
            ("b.notes.meta", "木头 后读的"),
            ("a.notes.meta", "木头 先读的\n石头 只在 a 里"),
            ("c.meta", "粘土 不是注释文件"),
            ("d.notes.txt", "# 这不是 .meta，是内容\n鱼 @ 食物"));

        Assert.Equal("后读的", Config.Notes.Of("木头"));
        Assert.Equal("只在 a 里", Config.Notes.Of("石头"));
        Assert.Null(Config.Notes.Of("粘土"));
        // The content loader read the .txt, and none of the notes: the mod stays as valid as it was.
        Assert.Contains("食物", AttributeDef.Of("鱼")!.Keys);
        Assert.Empty(game.Host.Scene.Errors);
    }

    [Fact]
    public void The_built_in_notes_land_beside_the_built_in_content_and_load_nothing_as_content()
    {
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        var mods = Path.Combine(game.DataFolder, "mods");

        Assert.True(File.Exists(Path.Combine(mods, "官方.txt")));
        Assert.Equal(Assets.ReadText("config/官方.notes.meta"), File.ReadAllText(Path.Combine(mods, "官方.notes.meta")));
        Assert.NotNull(Config.Notes.Of("木头"));
        Assert.False(Config.Failed);
        Assert.Empty(game.Host.Scene.Errors);
    }

    [Fact]
    public void The_codex_page_from_the_guide_lists_found_cards_by_kind_with_their_notes()
    {
        using var game = StartWithMods(("官方.notes.meta", "木头 常见的材料\n湖区 有鱼的地方\n火炉 没找到就不显示"));
        Strip.Lay(game, "木头", "木船");
        CardCraft.Place.Key = "湖区";
        game.Step();

        game.Host.TapAt(ScreenLayout.Strip.CenterX, ScreenLayout.Strip.CenterY);
        game.TapButton("查看图鉴");

        Assert.Equal(
        [
            "[返回]", "-- 图鉴 --", "已发现 4/13",
            "", "-- 物品 --", "木头：常见的材料",
            "", "-- 地点 --", "家园", "湖区：有鱼的地方",
            "", "-- 交通 --", "木船",
        ], game.PageTexts);
        game.TapButton("返回");
        Assert.Contains("[查看图鉴]", game.PageTexts);
    }

    [Fact]
    public void The_checker_warns_of_a_note_on_a_card_no_content_line_names()
    {
        using var mods = new ModsFolder(("官方.txt", Fixture.Content), ("官方.notes.meta", "# 注释\n木头 有\n木投 写错了"));

        var notes = mods.Check().Findings.Where(f => f.At.File == "官方.notes.meta").ToArray();

        var only = Assert.Single(notes);
        Assert.Equal("官方.notes.meta:3: warning: 注释的卡牌 木投 没有任何内容行提到", only.ToString());
    }
}
