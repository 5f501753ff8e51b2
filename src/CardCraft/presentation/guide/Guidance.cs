namespace CardCraft;

/// <summary>
/// Keeps the player oriented beside the game itself: notes every card key the player comes to hold in the codex,
/// keeps the tracker strip up to date in the frame anything changes, marks a top card whose second tap would craft,
/// and rings the discovery chime. Owns the codex for the run.
/// </summary>
public sealed class Guidance(UISystem ui, GameSession session) : Component
{
    public static Guidance I => GameSession.Current.Find<Guidance>()!;

    /// <summary>How long the strip names a new discovery.</summary>
    public const long DiscoveryShown = 3 * C.Second;

    readonly TrackerStrip strip = ui.Strip;
    readonly HashSet<string> goalSet = new(CardKeyComparer.Instance);
    IReadOnlySet<string> contentCards = new HashSet<string>();
    GameData? record;
    int met;
    long discoveredAt;
    bool unsaved;
    (int Met, int Found, int Cards, string? Discovered) shown = (-1, -1, -1, null);

    public Codex Codex { get; private set; } = Codex.Empty();

    /// <summary>The goals the content names, in the order it names them.</summary>
    public IReadOnlyList<string> Goals { get; private set; } = [];

    /// <summary>Every card key of the content: the codex's total.</summary>
    public IReadOnlySet<string> ContentCards => contentCards;

    /// <summary>The key the strip names as just discovered, while it does.</summary>
    public string? Discovered { get; private set; }

    public string CodexFile => Codex.PathIn(DataFolders.Private);

    /// <summary>The codex figures of the guide page, for the content as last read.</summary>
    public CodexTally Tally
    {
        get
        {
            if (tally == null || !ReferenceEquals(tally.Rules, Config.Rules) || !tally.Counts(Codex))
                tally = new CodexTally(Config.Rules, contentCards, Codex);
            return tally;
        }
    }

    CodexTally? tally;

    // Read from the scene's making on, beside the save that the entry reads first.
    Task<Codex?>? codexReading;

    public override void Awake()
    {
        codexReading = Codex.StartReading(CodexFile);
        session.Register(this);
        session.Outcomes.Listen(o => tableChanged |= o is ColumnsChanged);
        strip.Tapped = () => ui.Taps.OnTapButton(ShowGuide);
    }

    public override void Start()
    {
        Codex = Codex.Load(CodexFile, codexReading ?? throw new InvalidOperationException("the guidance started before it woke"), out var problem, out var keptAs);
        Goals = CardCraft.Goals.Of(Config.Rules.Attributes);
        goalSet.UnionWith(Goals);
        contentCards = CardCraft.ContentCards.Of(Config.Rules);
        foreach (var key in Codex.Keys) Count(key);
        _ = Tally;
        // What the player holds when the game opens is known already, or was found before there was a codex.
        Look(announce: false);
        SaveIfChanged();
        ShowStrip();
        if (problem != null) ShowDamaged(problem, keptAs);
    }

    public override void Update()
    {
        // Once the first frame is out, the plans behind the guide page are made on a worker: the first page opened
        // finds them ready instead of holding up its frame for them.
        bool planAhead = Goals.Count > 0 && firstFrameOut;
        firstFrameOut = true;
        if (planAhead) PrepareInBackground();
        Look(announce: true);
        SaveIfChanged();
        if (planAhead) WorkAhead();
        if (!ui.Rerender) MarkCrafts();
        ShowStrip();
    }

    public void ShowGuide() => GuidePage.Show(this);

    WorldGuide? world;
    string? picked;

    /// <summary>The plans behind the guide page, made from the content the first time they are asked for.</summary>
    public WorldGuide World
    {
        get
        {
            // A new game reads the content again, and the plans follow what it read.
            if (world == null || !ReferenceEquals(worldRules, Config.Rules))
            {
                worldRules = Config.Rules;
                world = new WorldGuide(new ContentGraph(Config.Rules), Goals);
                preparing = null;
            }
            return world;
        }
    }

    Ruleset? worldRules;

    /// <summary>The goal the player put in focus on the guide page, for this session; none means the nearest.</summary>
    public string? Picked => picked;

    /// <summary>Each goal with its next step, the focus goal first.</summary>
    public IReadOnlyList<GuideStep> Steps()
    {
        if (!HasTable) return [];
        var data = GameData.I!;
        // Worked out ahead for the table as it stands, or being: waiting for that takes no longer than starting again.
        if (ahead is { } a && a.For.Matches(data, IsMet, picked))
        {
            try
            {
                if (a.Steps.Result is { } steps) return steps;
            }
            catch (AggregateException)
            {
                // Whatever went wrong there goes wrong again here, where the page can report it.
            }
        }
        return World.Steps(GuideSituation.Of(data, Goals, IsMet, picked));
    }

    bool firstFrameOut;
    Func<string, bool> IsMet => isMet ??= key => Codex.Contains(key);
    Func<string, bool>? isMet;

    // The steps worked out on a worker for the table as it last changed, so that the page opens without planning.
    // Each change queues its own after the last; one that another change overtook gives way to it, with no steps.
    (GuideSituation For, Task<IReadOnlyList<GuideStep>?> Steps)? ahead;
    volatile GuideSituation? latest;
    bool tableChanged = true;

    /// <summary>
    /// In the frame of a change, copies the table and queues the working out of its steps: a frame without a change
    /// costs nothing.
    /// </summary>
    void WorkAhead()
    {
        if (!tableChanged || !HasTable) return;
        tableChanged = false;
        var data = GameData.I!;
        if (ahead is { } a && a.For.Matches(data, IsMet, picked)) return;
        Queue(GuideSituation.Of(data, Goals, IsMet, picked));
    }

    // Apart from the check above, so that a frame without a change does not even make the closure.
    void Queue(GuideSituation situation)
    {
        var world = World;
        latest = situation;
        var after = ahead?.Steps ?? Task.FromResult<IReadOnlyList<GuideStep>?>(null);
        ahead = (situation, after.ContinueWith(_ => ReferenceEquals(latest, situation) ? world.Steps(situation) : null, TaskScheduler.Default));
    }

    /// <summary>The goal the guide puts in focus now, or null when every goal is met.</summary>
    public string? FocusGoal => Steps().FirstOrDefault(s => s.Focus && !s.Met)?.Goal;

    Task? preparing;

    /// <summary>
    /// The focus goal once the plans behind it are made; until then null, and they are made on a worker thread, so
    /// a tooltip never holds up a frame for the seconds a large world's first plan takes.
    /// </summary>
    public string? FocusGoalWhenReady
    {
        get
        {
            if (World.Prepared) return FocusGoal;
            PrepareInBackground();
            return null;
        }
    }

    void PrepareInBackground() => preparing ??= Task.Run(World.Prepare);

    public void Pick(string goal)
    {
        picked = goal;
        tableChanged = true;
        ShowGuide();
    }

    /// <summary>"丢掉" from the guide page: the junk it named leaves the table; the page stays, its steps read again.</summary>
    public void Discard(IReadOnlyList<Card> junk)
    {
        Tidying.Discard(junk);
        ShowGuide();
    }

    /// <summary>A step's cards moved to the other column at one tap; the page stays, its steps read again.</summary>
    public void Move(IReadOnlyList<Card> cards)
    {
        Arranging.MoveAcross(cards);
        ShowGuide();
    }

    /// <summary>"摆好" from the guide page; the page stays, its steps read again.</summary>
    public void Arrange(FormulaDef formula)
    {
        Arranging.Arrange(formula);
        ShowGuide();
    }

    /// <summary>Notes new keys in each frame a column changed, and every list of a game record that was loaded or begun.</summary>
    void Look(bool announce)
    {
        if (!HasTable) return;
        var data = GameData.I!;
        if (!ReferenceEquals(data, record))
        {
            record = data;
            tableChanged = true;
            foreach (var list in data.PlaceDict.Values) Note(list, announce);
        }
        else if (session.Outcomes.Any<ColumnsChanged>())
        {
            Note(Hand.Cards, announce);
            Note(Place.Cards, announce);
        }
    }

    void Note(List<Card>? cards, bool announce)
    {
        if (cards == null) return;
        for (int i = 0; i < cards.Count; i++)
        {
            var key = cards[i]?.Type;
            if (string.IsNullOrEmpty(key) || !Codex.Add(key, C.Now)) continue;
            unsaved = true;
            Count(key);
            if (!announce) continue;
            Discovered = key;
            discoveredAt = C.Now;
            session.Outcomes.Report(new Found(key));
        }
    }

    void Count(string key)
    {
        if (goalSet.Contains(key)) met++;
    }

    void SaveIfChanged()
    {
        if (!unsaved) return;
        unsaved = false;
        try
        {
            Codex.Save(CodexFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The codex stays in memory and is written whole with the next discovery.
            Log.Warning("图鉴无法保存: " + e.Message);
        }
    }

    /// <summary>Whether there is a game with both columns to look at; a record is briefly missing while one loads.</summary>
    static bool HasTable => GameData.I is { PlaceDict: not null, HandKey: not null, PlaceKey: not null };

    void MarkCrafts()
    {
        if (!HasTable) return;
        Mark(ui.HandContent, Hand.Cards);
        Mark(ui.PlaceContent, Place.Cards);
    }

    static void Mark(ContentArea column, List<Card> cards)
    {
        if (cards.Count == 0 || column.Children.Count == 0 || column.Children[0] is not UI_Card top) return;
        top.ShowsCraftHint = cards[^1].WouldCraft();
    }

    // Each part is written only when its number changed, so a steady frame makes no text.
    void ShowStrip()
    {
        if (Discovered != null && C.Now - discoveredAt >= DiscoveryShown) Discovered = null;
        int cards = HasTable ? Place.Cards.Count + Hand.Cards.Count : 0;
        if (met != shown.Met)
            strip.ShowGoals(Goals.Count > 0 ? $"目标 {met}/{Goals.Count}" : null);
        int found = Tally.Found;
        if (found != shown.Found)
            strip.ShowFound($"图鉴 {found}/{contentCards.Count}");
        if (cards != shown.Cards)
            strip.ShowCards($"卡牌 {cards}/{Card.DrawCardLimit}", cards >= Card.DrawCardLimit);
        if (!ReferenceEquals(Discovered, shown.Discovered))
            strip.ShowDiscovered(Discovered != null ? "新发现 " + Discovered : null);
        shown = (met, found, cards, Discovered);
    }

    void ShowDamaged(string problem, string? keptAs)
    {
        var items = new[]
        {
            UI.Text("<color=#ff6666>图鉴文件无法读取</color>"),
            UI.Text(CodexFile),
            UI.Text(problem),
            UI.Text(keptAs != null ? "已换成新的图鉴，旧文件另存为 " + keptAs + "。" : "已换成新的图鉴，旧文件无法移开。"),
        };
        // Whatever the start already put on the page stays; the note goes beneath it.
        if (ui.PageWidgets.Count == 0) UI.Show(items);
        else foreach (var item in items.Prepend(UI.Space)) ui.ShowItem(item);
    }
}
