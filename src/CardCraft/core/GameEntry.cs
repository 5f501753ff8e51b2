namespace CardCraft;

/// <summary>
/// Owns a run of the game: at scene start it makes the folders and resumes the quick save or starts a new game;
/// every frame it redraws the columns when asked and advances the 0.1-second tick.
/// </summary>
public sealed partial class GameEntry(GameSession session) : Component
{
    public static GameEntry I => GameSession.Current.Entry!;

    public const float DeltaTime = 0.1f;

    float timeCount;

    /// <summary>
    /// True while a game record is being read or built. Nothing in the game asks it any more (a save's cards and a new
    /// game's are made ready by their own factories); it stays for the readers that watch a load end.
    /// </summary>
    public static bool Loading
    {
        get => GameSession.Current.Loading;
        set => GameSession.Current.Loading = value;
    }

    public string SaveFolder => DataFolders.Private + "/saves/";
    public string ModFolder => DataFolders.Private + "/mods/";
    public string QuickSaveFile => DataFolders.Private + "/quicksave.txt";
    public string SettingsSaveFile => DataFolders.Private + "/settings.json";

    // Held from scene start until the scene ends: one running game per data folder.
    DataFolderLock? folderLock;

    /// <summary>Whether another running copy holds the data folder: this one then writes nothing there.</summary>
    public bool FolderHeldElsewhere => folderLock?.HeldElsewhere == true;

    public override void Awake() => session.RegisterEntry(this);

    /// <summary>When the scene ends: lets the data folder go for the next game.</summary>
    public void End() => folderLock?.Dispose();

    public override void Start()
    {
        folderLock = DataFolderLock.Take();
        if (folderLock.HeldElsewhere)
        {
            StartBeside();
            return;
        }
        string? folderProblem = null;
        try
        {
            TryCreateFolder(SaveFolder);
            TryCreateFolder(ModFolder);
            // An interrupted whole-file write leaves its temp file beside the target; the target itself is whole.
            DataFile.RemoveLeftovers(DataFolders.Private);
            DataFile.RemoveLeftovers(SaveFolder);
            DataFile.RemoveLeftovers(ModFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderProblem = e.Message;
        }
        try
        {
            LoadQuickSave();
        }
        catch (SaveReadException e)
        {
            StartNewGame();
            session.SaveHooks.Unreadable(e, "已开始新游戏。");
        }
        if (Config.EditedBuiltInTrash is { } kept)
        {
            var items = new List<UIItem> { UI.Text("<color=#ff6666>mod读取失败，内置文件已恢复</color>") };
            if (Config.RestoredBecause is { } why) items.Add(UI.Text(why));
            items.Add(UI.Text("你改过的内置文件已移到回收站："));
            items.Add(UI.Text(kept));
            items.Add(UI.Button("关闭", UI.CloseInputScroll));
            items.Add(UI.Empty);
            UI.Show(items);
        }
        if (folderProblem != null)
            UI.ShowReadonlyLongText("<color=#ff6666>无法使用存档文件夹</color>:\n" + DataFolders.Private +
                "\n\n" + folderProblem + "\n\n游戏可以继续，但无法保存，模组也无法读取；已使用内置内容。");
    }

    public override void Update()
    {
        ScreenPort.I.Frame();
        Tick();
    }

    /// <summary>Resumes the game the pointer names; without a readable record there, a new game starts.</summary>
    public void LoadQuickSave()
    {
        var name = ReadQuickSaveName();
        if (name == null && GameData.I is { } running)
            // Without a pointer the running game stays, and so do its unsaved changes.
            InLoad(() =>
            {
                BuildContent();
                running.OnLoad();
            });
        else if (name != null && LoadSave(name) is { } record)
            Adopt(record);
        else
            StartNewGame();
    }

    /// <summary>Makes a record read from a save the running game: the one way both the quick load and the save list take one.</summary>
    public void Adopt(GameData record) =>
        InLoad(() =>
        {
            GameData.I = record;
            BuildContent();
            record.OnLoad();
            MarkUnchanged();
        });

    static void InLoad(Action load)
    {
        Loading = true;
        try { load(); }
        finally { Loading = false; }
    }

    /// <summary>
    /// Another copy of the game runs on this data folder: a new game on the built-in content, read from the game itself
    /// (the other copy may be resetting its mods), that leaves every file there alone.
    /// </summary>
    void StartBeside()
    {
        Loading = true;
        try
        {
            SettingsData.I = new SettingsData();
            GameData.I = new GameData();
            Config.BuildBuiltIn();
            GameData.I.OnStart();
            MarkUnchanged();
        }
        finally
        {
            Loading = false;
        }
        Log.Warning("the data folder " + DataFolders.Private + " is held by another running copy of the game: this one writes nothing there");
        Notice.Content = "另一个游戏正在使用这个数据文件夹，这里不会保存";
        UI.Show(new[]
        {
            UI.Text("<color=#ff6666>游戏已经在运行</color>"),
            UI.Text("另一个正在运行的游戏正在使用这个数据文件夹："),
            UI.Text(DataFolders.Private),
            UI.Text("这个窗口不会保存，也不会改动那里的任何文件。请回到已经打开的游戏。"),
            UI.Button("退出", QuitGame),
            UI.Empty,
        });
    }

    /// <summary>Drops the game that is playing for a new one, as the first start of all makes it.</summary>
    public void StartNewGame() => InLoad(NewRecord);

    void NewRecord()
    {
        SettingsData.I = new SettingsData();
        GameData.I = new GameData();
        BuildContent();
        GameData.I.OnStart();
        MarkUnchanged();
    }

    /// <summary>
    /// Builds the content; when even the restored built-in files cannot be read, the game goes on with what was read,
    /// and the loader's error page stays on screen so the player can read it and reset the mods.
    /// </summary>
    static void BuildContent()
    {
        try
        {
            Config.Build();
        }
        catch (ConfigLoadException)
        {
            // Its page naming the bad line is already on screen.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The mods folder cannot be used at all: play the built-in content straight from the assets.
            Config.LoadBuiltIn();
            UI.ShowReadonlyLongText("<color=#ff6666>mod读取失败</color>:\n" + e.Message + "\n\n已使用内置内容。");
        }
        if (World.HomePlace == null && !Config.Failed)
            UI.ShowReadonlyLongText("<color=#ff6666>mod错误</color>:\n没有任何一行以 \"游戏 ~\" 开头，找不到出发的地点。\n请在 mod 中加入一行，例如:\n游戏 ~ 家园 ~ 木头 1");
    }

    public void Tick()
    {
        timeCount += Time.DeltaTime;
        if (timeCount >= DeltaTime)
        {
            timeCount -= DeltaTime;
            GameData.I?.Tick();
        }
    }

    internal float TimeCount => timeCount;

    public void QuitGame() => Application.Quit();
}
