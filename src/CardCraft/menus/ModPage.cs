/*
 * Lets the player look at the mod folder, read how to write a recipe file, and put the built-in
 * files back. PlayerMenus opens it through Click, whose buttons lead to the other pages. Reset
 * leans on SavePage.DeleteAll to empty the folder before the built-in files are written into it.
 */
namespace CardCraft;

/// <summary>The mod menu: list the mods folder, explain the format, reset the folder to the built-in files.</summary>
public static class ModPage
{
    static readonly Color ResetColor = new(1.0f, 0.8f, 0.8f, 1.0f);
    static readonly Color HeadingColor = new(0.5f, 0.5f, 1.0f, 1.0f);

    public static void Click() => UI.Show(new[]
    {
        UI.Button("查看 mods", AllModsPage),
        UI.Button("mod 教程", () => UI.ShowReadonlyLongText(mod_tutorial)),
        UI.Space,
        UI.Button("重置 mods", Reset, ResetColor),
        UI.Empty,
    });

    /// <summary>
    /// Moves every file of the mods folder into the trash and writes the built-in files back, making the folder again
    /// if it went missing; takes effect at the next start.
    /// </summary>
    static void Reset()
    {
        try
        {
            GameEntry.I.TryCreateFolder(GameEntry.I.ModFolder);
            // On false, DeleteAll has already shown its own page, with Click as the way back;
            // returning keeps that page up and writes nothing into a folder that was not emptied.
            // A folder with no files gives true, so the reset goes on.
            if (!SavePage.DeleteAll(GameEntry.I.ModFolder, Click)) return;
            Config.TryCopyFromTextConfigToModPath(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old files may already be in the trash here, if it was the writing of the
            // built-in files that failed.
            UI.Show(new[]
            {
                UI.Text("<color=#ff6666>重置失败！</color>"),
                UI.Text("mod 文件夹无法写入：\n" + GameEntry.I.ModFolder),
                UI.Text(e.Message),
                UI.Button("返回", Click),
                UI.Empty,
            });
        }
    }

    public static void AllModsPage()
    {
        var names = GameEntry.I.GetAllSaveFilenames(GameEntry.I.ModFolder);
        if (names == null || names.Count == 0)
        {
            UI.Show(new[] { UI.Text("没有任何mod！"), UI.Button("返回", Click), UI.Empty });
            return;
        }
        var items = new List<UIItem>
        {
            UI.Text("mod 位置", HeadingColor),
            UI.Text(GameEntry.I.ModFolder),
            UI.Text("mod 列表", HeadingColor),
        };
        items.AddRange(names.Select(n => UI.Text(n)));
        UI.Show(items);
    }

    /// <summary>
    /// Put together on each read, so the path is the current ModFolder; it follows a '#' and so
    /// counts as a comment by the tutorial's own rule.
    /// </summary>
    public static string mod_tutorial => string.Concat(new[]
    {
        "",
        "",
        "# mod 存放路径",
        "# " + GameEntry.I.ModFolder,
        "",
        "#号后面是注释",
        "",
        "# A 和 B 变成 C 和 D 的反应可以写成",
        "A B = C D",
        "",
        "# 如果加工过程中 A 不消耗，可以写成",
        "A : B = C D",
        "# 上面这一条配方，会被更上面的一条覆盖",
        "",
        "# 这里定义一个变化，可以和 官方.txt 互动",
        "木头 木头 木头 = A",
        "石头 石头 石头 = B",
        "",
        "",
        "# 如果一个卡牌a可以前往其他地方，可以写成",
        "# 卡牌 ~ 地点 ~",
        "# 例：",
        "# 木船 ~ 湖区 ~",
        "",
        "# 如果这个地点可以抽卡，则加上若干条目：物品1 权重1 物品2 权重2",
        "# 例：",
        "# 矿车 ~ 矿区 ~ 矿石 1",
        "# 玻璃厂蓝图 ~ 玻璃厂 ~ 望远镜 1 显微镜 1 三棱柱 1 试管 1",
    }.Select(line => line + "\r\n"));
}
