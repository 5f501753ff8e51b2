using System.Globalization;

namespace CardCraft;

/// <summary>The save menu and its pages: save, quick load, the list of saves, one save, deleting.</summary>
public static class SavePage
{
    static readonly Color ClearColor = new(1, 0.8f, 0.8f, 1);

    public static void Click() => UI.Show(new[]
    {
        UI.Button("保存", Save),
        UI.Space,
        UI.Button("快速读档", LoadQuickSave),
        UI.Button("查看存档", AllSavePage),
        UI.Space,
        UI.Button("清空存档", () => DeleteAll(GameEntry.I.SaveFolder), ClearColor),
        UI.Empty,
    });

    public static void Save()
    {
        try
        {
            GameEntry.I.Save();
        }
        catch (SaveTooLargeException e)
        {
            UI.Show(new[]
            {
                UI.Text("<color=#ff6666>保存失败！</color>"),
                UI.Text(e.Message + "。"),
                UI.Text("已有的存档没有受到影响，快速读档仍读取上一个存档。"),
                UI.Button("返回", Click),
                UI.Empty,
            });
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder: nothing written is torn, older saves stay as they were.
            UI.Show(new[]
            {
                UI.Text("<color=#ff6666>保存失败！</color>"),
                UI.Text("存档文件夹无法写入：\n" + GameEntry.I.SaveFolder),
                UI.Text(e.Message),
                UI.Text("已有的存档没有受到影响。"),
                UI.Button("返回", Click),
                UI.Empty,
            });
            return;
        }
        UI.Show(new[]
        {
            UI.Text("保存成功！"),
            UI.Button("返回", Click),
            UI.Button("退出", GameEntry.I.QuitGame),
            UI.Button("查看存档", AllSavePage),
            UI.Empty,
        });
    }

    /// <summary>No button calls it: kept for a host or a mod menu that wants a save-and-quit in one call.</summary>
    public static void SaveAndQuit()
    {
        Save();
        Application.Quit();
    }

    public static void LoadQuickSave()
    {
        var playing = GameData.I;
        UndoHistory.Record();
        try
        {
            GameEntry.I.LoadQuickSave();
        }
        catch (SaveReadException e)
        {
            UndoHistory.DropLast();
            ShowUnreadable(e, "当前的游戏没有改变。");
            return;
        }
        // Without a pointer the running game stays: there is nothing to undo.
        if (ReferenceEquals(playing, GameData.I)) UndoHistory.DropLast();
        AfterLoadQuickSave();
    }

    public static void AfterLoadQuickSave() => UI.Show(new[]
    {
        UI.Text("读档成功！"),
        UI.Button("查看存档", AllSavePage),
        UI.Button("关闭", () => UI.Show((UIItem[]?)null)),
        UI.Empty,
    });

    /// <summary>Says which file could not be read; the file itself is kept.</summary>
    public static void ShowUnreadable(SaveReadException e, string outcome) => UI.Show(new[]
    {
        UI.Text("<color=#ff6666>存档读取失败！</color>"),
        UI.Text("文件 <color=#ff9999>" + e.File + "</color>"),
        UI.Text("原因: " + e.Reason),
        UI.Text("文件保留在存档文件夹中，没有被删除。" + outcome),
        UI.Button("返回", Click),
        UI.Empty,
    });

    public static void AllSavePage()
    {
        var names = GameEntry.I.GetAllSaveFilenames(GameEntry.I.SaveFolder);
        if (names == null || names.Count == 0)
        {
            UI.Show(new[] { UI.Text("没有任何存档！"), UI.Button("返回", Click), UI.Empty });
            return;
        }
        var items = new List<UIItem> { UI.Text("存档路径: \n" + GameEntry.I.SaveFolder + "\n") };
        foreach (var name in names)
        {
            if (long.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var t))
                items.Add(UI.Button(string.Format("存档 {0}", t / 1_000_000 % 1_000_000), () => OnTapSave(name, t)) with { Tooltip = () => SaveSummary.Of(name, t) });
            else
                items.Add(UI.Button("不明存档 " + name, null));
        }
        UI.Show(items);
    }

    public static void OnTapSave(string save, long time)
    {
        if (!GameEntry.I.HasFile(save))
        {
            UI.Show(new[] { UI.Text("此存档不存在！"), UI.Button("返回", Click), UI.Button("查看存档", AllSavePage), UI.Empty });
            return;
        }
        bool valid = time >= 0 && time <= DateTime.MaxValue.Ticks;
        UI.Show(new[]
        {
            UI.Text("存档时间"),
            UI.Text(valid ? string.Format("{0}", new DateTime(time, DateTimeKind.Utc).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)) : "无效的时间"),
            UI.Text("存档积灰"),
            UI.Text(valid ? string.Format("{0}", new TimeSpan(C.Now - time)) : "未知"),
            UI.Space,
            UI.Button("删除", () => Delete(save)),
            UI.Button("读取", () => Load(save)),
            UI.Empty,
        });
    }

    static void Delete(string save)
    {
        try
        {
            GameEntry.I.DeleteFile(save);
        }
        catch (TrashUnusableException e)
        {
            ShowTrashUnusable(e, "存档没有被删除。", AllSavePage);
            return;
        }
        UI.Show(new[] { UI.Text("存档已被删除！"), UI.Button("查看其他存档", AllSavePage) });
        TellWhereFilesWent();
    }

    static void Load(string save)
    {
        GameData? record;
        try
        {
            record = GameEntry.I.LoadSave(save);
        }
        catch (SaveReadException e)
        {
            ShowUnreadable(e, "当前的游戏没有改变。");
            return;
        }
        if (record != null)
        {
            UndoHistory.Record();
            GameEntry.I.Adopt(record);
        }
        UI.TextContent = "成功读取存档！";
    }

    /// <summary>Moves every file of the folder into the trash; false when the trash could not take them (its page is shown).</summary>
    public static bool DeleteAll(string path, Action? back = null)
    {
        var names = new List<string>();
        int count;
        try
        {
            count = GameEntry.I.DeleteAll(path, names);
        }
        catch (TrashUnusableException e)
        {
            ShowTrashUnusable(e, "没有文件被删除。", back ?? Click);
            return false;
        }
        if (count == 0)
        {
            UI.TextContent = "没有文件需要删除";
            return true;
        }
        UI.ShowReadonlyLongText("删除以下文件: \n\n" + string.Concat(names.Select(n => n + "\n")));
        TellWhereFilesWent();
        return true;
    }

    /// <summary>
    /// Says why the trash could not take the files, on the page and the status line; files that were moved and could
    /// not be put back are named, since they are in the trash now.
    /// </summary>
    public static void ShowTrashUnusable(TrashUnusableException e, string outcome, Action back)
    {
        var items = new List<UIItem>
        {
            UI.Text("<color=#ff6666>回收站无法使用！</color>"),
            UI.Text("回收站: " + Trash.Folder),
            UI.Text("原因: " + e.Reason),
            UI.Text(e.Stuck.Count == 0 ? outcome : "已移到回收站的文件: \n" + string.Join("\n", e.Stuck)),
            UI.Button("返回", back),
            UI.Empty,
        };
        UI.Show(items);
        if (GameData.I != null) Notice.Content = e.Message;
    }

    /// <summary>
    /// Deleted files are only moved; the status line says where, so the player can take one back. It names the
    /// folder within the data folder: the status line holds one line, and a whole path (on Windows or macOS, or under
    /// a long user name) would lose its end, the one part that tells the moments apart.
    /// </summary>
    static void TellWhereFilesWent()
    {
        if (GameEntry.I.LastTrashFolder is { } folder && GameData.I != null)
            Notice.Content = "文件已移到回收站: trash/" + Path.GetFileName(folder);
    }
}
