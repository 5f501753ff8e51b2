namespace CardCraft;

/// <summary>
/// The whole state of one game: every card list by place name (the hand is one of them), which list is the hand and
/// which the current place, the player's counters, the music choice and the status line. A save holds exactly this.
/// </summary>
public sealed class GameData
{
    public static GameData? I
    {
        get => GameSession.Current.Record;
        set => GameSession.Current.Record = value;
    }

    public Dictionary<string, List<Card>> PlaceDict { get; set; } = null!;
    public long MusicIndex { get; set; }

    // Written even when off: a save made with music off must load with music off.
    public bool MusicEnabled { get; set; } = true;

    public string? HandKey { get; set; }
    public string? PlaceKey { get; set; }
    public string? NoticeContent { get; set; }
    public string? Code { get; set; }
    public PlayerStatus PlayerStatus { get; set; } = null!;

    /// <summary>The list stored under a place; asking for one creates it.</summary>
    public List<Card> PlaceOf(string place) => PlaceDict.GetOrCreate(place);

    public void CreateData()
    {
        PlaceDict = [];
        PlayerStatus = new PlayerStatus();
        MusicIndex = Randomness.Range(0, 100);
    }

    /// <summary>Builds a new game into this record.</summary>
    public void OnStart()
    {
        CreateData();
        World.BuildHome();
        GameSession.Report(ColumnsChanged.Once);
        A.Assert(HandKey != null && PlaceKey != null && NoticeContent != null, "新游戏缺少手牌、地点或提示");
    }

    /// <summary>Shows a record that was just read from a save.</summary>
    public void OnLoad()
    {
        Notice.Content = NoticeContent;
        SaveHooks.Current.Loaded();
        GameSession.Report(ColumnsChanged.Once);
    }

    /// <summary>The game-state tick; the game has nothing that ticks.</summary>
    public void Tick() { }

    /// <summary>Nothing calls it (the entry builds the content itself): kept for a host that builds content before a record.</summary>
    public void OnAwake() => Config.Build();
}
