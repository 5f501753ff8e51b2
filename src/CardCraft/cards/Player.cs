namespace CardCraft;

/// <summary>The player's own card in the hand: either tap opens the main menu.</summary>
public class Player : Card
{
    string a;

    /// <summary>The text a save keeps under "a".</summary>
    internal string SavedText
    {
        get => a;
        set => a = value;
    }

    public Player() : base(null)
    {
        a = "\r\n--- 220531版本目标 --- \r\n\r\n1. " + ColorAction("汽车") + "\r\n2. " + ColorAction("电力") + "\r\n3. " +
            ColorAction("计算机") + "\r\n\r\n\r\n--- 图片 ---\r\n\r\n树林 建材 湖区 矿区 工坊 学院  油田\r\n\r\n";
    }

    public static PlayerStatus Status => GameData.I!.PlayerStatus;

    public override string Name => ColorPlayer("玩家");

    public override Color Color => new(1, 0.8f, 1, 1);

    public override CardKind Kind => CardKind.Player;

    public override void Click() => PlayerPage();

    public override void DoubleClick() => PlayerPage();

    public void PlayerPage()
    {
        var home = World.HomePlace;
        var color = ColorOfPlayer;
        var items = new UIItem[]
        {
            UI.Text(Name + "\n--------"),
            Hand.Cards.Count > 1 ? UI.Button("清空左边", DiscardHand, color) : UI.Empty,
            Place.Cards.Count > 1 ? UI.Button("清空右边", DiscardPlace, color) : UI.Empty,
            home == null ? UI.Button("回家 (找不到家)", null, color) with { Tooltip = () => "内容里没有 \"游戏 ~\" 开头的一行，不知道家在哪里" }
                : !string.Equals(Place.Key, home, StringComparison.Ordinal) ? UI.Button("回家", () => TravelTo(home), color)
                : !Place.Cards.Any(c => c.Type == home) ? UI.Button("回家", () => ReturnHomeCard(home), color)
                : UI.Button("回家 (已经在家)", null, color) with { Tooltip = () => "已经在家，家园卡也在这里" },
            Status.DiscardCount != 0 ? UI.Text(string.Format("弃牌总数 {0}", Status.DiscardCount), color) : UI.Empty,
            UI.Space,
            UI.Button("教程", () => ScreenPort.I.ShowPixelArt(SpriteConfig.I.Of("图解")), color),
            UI.Button("帮助", () => UI.ShowReadonlyLongText(Guide), color),
            UI.Button("存档", () => GameSession.Report(new MenuChosen(PlayerMenu.Saves)), color),
            UI.Button("模组", () => GameSession.Report(new MenuChosen(PlayerMenu.Mods)), color),
            UI.Button("音乐", MusicPage, color),
            UI.Empty,
        };
        UI.Show(items);
    }

    /// <summary>
    /// At home with the home card discarded there would be no way to draw again; going home puts it back,
    /// as arriving at an empty place does.
    /// </summary>
    static void ReturnHomeCard(string home)
    {
        UndoHistory.Record();
        Place.Add(home);
        Notice.Content = "抵达 " + home;
        GameSession.Report(new Arrived(home));
    }

    public void MusicPage()
    {
        var name = GameSession.Current.NowPlaying?.MusicName;
        UI.Show(new[]
        {
            UI.Button("返回", PlayerPage),
            UI.Button(GameData.I!.MusicEnabled ? "关闭音乐" : "开启音乐", ToggleMusic),
            name != null ? UI.Text("播放中音乐： \n" + name) : UI.Empty,
        });
    }

    void ToggleMusic()
    {
        var data = GameData.I!;
        data.MusicEnabled = !data.MusicEnabled;
        GameSession.Report(new MusicSwitched(data.MusicEnabled));
        MusicPage();
    }

    public void DiscardHand() => Discard(Hand.Cards);

    public void DiscardPlace() => Discard(Place.Cards);

    /// <summary>Drops every card of a column but this player card and gold, top first, and lists what went.</summary>
    public void Discard(List<Card> cards)
    {
        var gone = new List<string>();
        for (int i = cards.Count - 1; i >= 0; i--)
        {
            var card = cards[i];
            if (ReferenceEquals(card, this) || card is Gold) continue;
            if (gone.Count == 0) UndoHistory.Record();
            gone.Add(card.Type!);
            cards.RemoveAt(i);
        }
        if (gone.Count > 0)
        {
            Status.DiscardCount = M.SaturatingAdd(Status.DiscardCount, gone.Count);
            GameSession.Report(new Discarded(gone));
        }
        GameSession.Report(ColumnsChanged.Once);
    }

    public virtual string Guide =>
        "\r\n游戏教程帮助\r\n\r\n" + ColorAction("拖拽") + "左侧滚动条，可滚动此界面\r\n\r\n点击" + ColorLocation("橙色") +
        "卡牌，随机抽取卡牌\r\n点击" + ColorTransport("黄色") + "卡牌，解锁新的卡包\r\n\r\n点击" + Name + "，点击" +
        ColorPlayer("弃牌") + "，丢弃左侧的所有牌\r\n点击" + Name + "，点击" + ColorPlayer("存档") + "，点击" +
        ColorPlayer("退出") + "，可以保存并退出游戏\r\n\r\n" + ColorAction("单击") + "卡牌，" + ColorAction("查看") + "卡牌的" +
        ColorDescription("属性") + "、" + ColorDescription("用途") + "、" + ColorDescription("来源") + "\r\n" +
        ColorAction("双击") + "卡牌，" + ColorAction("移动") + "卡牌至另一竖排的" + ColorDescription("最上边") + "\r\n\r\n" +
        ColorAction("双击") + "在" + ColorDescription("最上边") +
        "的卡牌，可以尝试合成\r\n\r\n例如：从上往下第一张牌为木头，第二张牌为石头，\r\n双击'木头'，可激活配方'木头 石头 = 石器'\r\n\r\n例如：若已知配方 '石器 : 粘土 石砖 = 火炉'，\r\n且从上往下的卡牌分为 '石器 粘土 石砖'\r\n双击'石器'可以进行合成\r\n\r\n\r\n";

    /// <summary>The player's name without colour; nothing in the game reads it, it is for pages that colour it their own way.</summary>
    public string PlayerNameText => "玩家";
}
